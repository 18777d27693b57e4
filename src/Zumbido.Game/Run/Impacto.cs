using Zumbido.Engine.Physics;
using Zumbido.Engine.Scene;
using Zumbido.Game.Flow;

namespace Zumbido.Game.Run;

/// <summary>On the fly's collider: a hand that touches it during a run is a hit.</summary>
public sealed class Impacto(Juego juego) : Component
{
    public override void OnTriggerEnter(Collider other)
    {
        if (juego.estado != Juego.Estado.jugando)
        {
            return;
        }
        switch (other.GameObject.Name)
        {
            case "hand.L":
                Ataques.Golpe(juego, derecha: false);
                break;
            case "hand.R":
                Ataques.Golpe(juego, derecha: true);
                break;
        }
    }
}
