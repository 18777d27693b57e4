using Zumbido.Engine.Maths;
using Zumbido.Game.Run;
using Zumbido.Game.States;

namespace Zumbido.Game.Flow;

/// <summary>The scripted flights: in to the perch, out to the play area, and back after a run.</summary>
public sealed partial class Juego
{
    /// <summary>The fly's orientation on the perch: a half turn, facing the camera.</summary>
    private static readonly System.Numerics.Quaternion rotacionPercha = Motion.Euler(0f, 180f, 0f);

    private void Intro()
    {
        float e = Transcurrido;
        if (e < 2f)
        {
            posdestino = puntoPercha;
            Transform.Position = Motion.MoveToward(Transform.Position, posdestino, velocidad * Frame);
        }
        else
        {
            Aterrizar(e);
        }
    }

    /// <summary>The shared tail of the flights to the perch, from 2 s on.</summary>
    private void Aterrizar(float e)
    {
        if (e < 2.5f)
        {
            SetVolando(false);
            var p = Transform.Position;
            posdestino = new System.Numerics.Vector3(p.X, 1.48f, p.Z);
            Transform.Position = Motion.MoveToward(p, posdestino, 0.04f * Frame);
        }
        else
        {
            mostrarMenu();
        }
    }

    private void Despegando()
    {
        ocultarMenu();
        float e = Transcurrido;
        var p = Transform.Position;
        if (e <= 0.4f)
        {
            return;
        }
        if (e < 1f)
        {
            posdestino = new System.Numerics.Vector3(p.X, 1.49f, p.Z);
            Transform.Position = Motion.MoveToward(p, posdestino, 0.1f * Frame);
        }
        else if (e < 1.8f)
        {
            var q = Transform.Rotation;
            rotacion = new System.Numerics.Quaternion(q.X, 0f, q.Z, q.W);
            // A fly turned exactly half round leaves only rounding noise here, no direction at all:
            // blending toward it would turn by a different noise at every frame rate.
            if (Quat.Dot(rotacion, rotacion) < 1e-6f)
            {
                rotacion = System.Numerics.Quaternion.Identity;
            }
            Transform.Rotation = Motion.BlendToward(q, rotacion, 20f * Frame);
        }
        else if (e < 4f)
        {
            posdestino = puntoInicio;
            Transform.Position = Motion.MoveToward(p, posdestino, velocidad * Frame);
        }
        else
        {
            empezarPartida();
        }
    }

    private void VolviendoALaPercha()
    {
        float e = Transcurrido;
        if (e < 2f)
        {
            posdestino = puntoPercha;
            Transform.Position = Motion.MoveToward(Transform.Position, posdestino, velocidad * Frame);
            rotacion = rotacionPercha;
            Transform.Rotation = Motion.BlendToward(Transform.Rotation, rotacion, velocidadrotacion * Frame);
        }
        else
        {
            Aterrizar(e);
        }
    }

    /// <summary>Starts the take-off toward the play area.</summary>
    public void transicionAPartida() => CambiarEstado(Estado.transicionAPartida);

    /// <summary>Starts a new run at the end of the take-off; the tutorial instead while it is pending.</summary>
    public void empezarPartida()
    {
        partida = new Partida(this);
        partida.Empezar();
        pantallas.Partida.Grupo.Alpha = 1f;
        CambiarEstado(registros.ajustes.tutorial == 0 ? Estado.tutorial : Estado.jugando);
    }

    /// <summary>
    /// Leaves the summary straight for the next run: the same take-off the menu's tap starts, from
    /// wherever the last run left the fly, so only the flight home and the menu are skipped.
    /// </summary>
    public void jugarOtraVez()
    {
        if (estado != Estado.muerto)
        {
            return;
        }
        transicionAPartida();
    }

    /// <summary>Leaves the summary: back to the perch, then the menu.</summary>
    public void muertoAmenu()
    {
        CambiarEstado(Estado.muertoAmenu);
        SetVolando(true);
    }
}
