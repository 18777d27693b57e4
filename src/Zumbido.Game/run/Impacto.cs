using Zumbido.Engine.Physics;
using Zumbido.Engine.Scene;

namespace Zumbido.Game;

/// <summary>On the fly's collider: a hand that touches it during a run is a hit.</summary>
public sealed class Impacto : Component
{
    public override void OnTriggerEnter(Collider other)
    {
        if (Juego.estado != Juego.Estado.jugando)
        {
            return;
        }
        switch (other.GameObject.Name)
        {
            case "hand.L":
                Ataques.Golpe(derecha: false);
                break;
            case "hand.R":
                Ataques.Golpe(derecha: true);
                break;
        }
    }
}
