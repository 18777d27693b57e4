using System.Numerics;
using Zumbido.Engine.Input;
using Zumbido.Engine.Maths;

namespace Zumbido.Game;

/// <summary>The run frame: steering toward the last touched point of the play plane, the display, the end test and the Back key.</summary>
public sealed partial class Juego
{
    public const float alturaMaxima = 1.755f;
    public const float alturaMinima = 0.01f;

    private void Jugando()
    {
        Pilotar();
        Partida.ActualizarGUI();
        if (Partida.comprobarMuerte())
        {
            if (Grupo(GUIPartida) is { } partida)
            {
                partida.Alpha = 0f;
            }
            Partida.resumenGUI();
            Grupo(GUIResumen)?.Show();
            SetVolando(false);
        }
        // Only a run still being played can be abandoned: in the frame the run ended the summary is
        // already up, and leaving from under it would fly home with the summary still showing.
        if (Scene.Input.BackPressed && estado == Estado.jugando)
        {
            AbandonarPartida();
        }
    }

    /// <summary>Leaves a run without its summary: no coins and no records for it.</summary>
    private void AbandonarPartida()
    {
        if (Grupo(GUIPartida) is { } partida)
        {
            partida.Alpha = 0f;
        }
        var p = Transform.Position;
        if (p.Y < 1f)
        {
            Transform.Position = new Vector3(p.X, 1f, p.Z);
        }
        tiempo = Reloj;
        estado = Estado.muertoAmenu;
    }

    /// <summary>One steering step: read the pointer, then turn and fly toward the target.</summary>
    public void Pilotar()
    {
        LeerDestino();
        if (posdestino.Y > alturaMaxima)
        {
            posdestino.Y = alturaMaxima;
        }
        else if (posdestino.Y < alturaMinima)
        {
            posdestino.Y = alturaMinima;
        }
        Vector3 p = Transform.Position;
        Quaternion q = Transform.Rotation;
        if (Vector3.DistanceSquared(posdestino, p) < 1e-10f)
        {
            if (q.X != 0f || q.Y != 0f)
            {
                rotacion = new Quaternion(0f, q.Y, 0f, q.W);
                Transform.Rotation = Motion.BlendToward(q, rotacion, velocidadrotacion * Frame);
            }
            return;
        }
        rotacion = Motion.LookRotation(posdestino - p);
        Transform.Rotation = Motion.BlendToward(q, rotacion, velocidadrotacion * Frame);
        Transform.Position = Motion.MoveToward(p, posdestino, velocidad * Frame);
    }

    private void LeerDestino()
    {
        var input = Scene.Input;
        if (input.TouchCount > 0)
        {
            var touches = input.Touches;
            for (int i = 0; i < touches.Count; i++)
            {
                if (touches[i].Phase == TouchPhase.Began)
                {
                    ApuntarA(touches[i].Position);
                }
            }
        }
        else if (input.PrimaryPressed)
        {
            ApuntarA(input.PointerPosition);
        }
    }

    private void ApuntarA(Vector2 punto)
    {
        if (Scene.MainCamera is not { } camara)
        {
            return;
        }
        ray = camara.ScreenPointToRay(punto);
        distance = xy.Raycast(ray);
        posdestino = ray.GetPoint(distance);
    }
}
