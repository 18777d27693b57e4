/*
 * Turns a trigger contact with either hand's collider into a hit on the current run, passing
 * Ataques.Golpe which hand it was.
 */
using Zumbido.Engine.Physics;
using Zumbido.Engine.Scene;
using Zumbido.Game.Progression;
using Zumbido.Game.States;

namespace Zumbido.Game.Run;

/// <summary>On the fly's collider: a hand that touches it during a run is a hit.</summary>
public sealed class Impacto(IEstadoDelJuego juego, IPartidaEnCurso carrera, Registros registros, ISonidosDePartida? sonidos) : Component, ITriggerReceiver
{
    public void OnTriggerEnter(Collider other)
    {
        if (juego.estado != Estado.jugando)
        {
            return;
        }
        // Hands are told apart by exact object name, so renaming one in the scene silently stops
        // its hits.
        switch (other.GameObject.Name)
        {
            case "hand.L":
                Ataques.Golpe(carrera.partida, registros.estadisticas, sonidos, derecha: false);
                break;
            case "hand.R":
                Ataques.Golpe(carrera.partida, registros.estadisticas, sonidos, derecha: true);
                break;
        }
    }
}
