using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Game.States;
using Zumbido.Engine.Rendering;

namespace Zumbido.Game.Flow;

/// <summary>The run frame: steering toward the last touched point of the play plane, the display, the end test and the Back key.</summary>
public sealed partial class Juego
{
    public const float alturaMaxima = 1.755f;
    public const float alturaMinima = 0.01f;

    /// <summary>
    /// How far to either side a target may lie: far beyond the room, and near enough that the
    /// flight's arithmetic stays finite for a touch whose ray runs almost along the play plane.
    /// </summary>
    public const float alcanceLateral = 1000f;

    /// <summary>
    /// Heard in the frame a run ends, its records and save done and before the achievement check
    /// reports them (the program keeps its replay then, and sends it ahead of the reports).
    /// </summary>
    public event Action? PartidaTerminada;

    private void Jugando()
    {
        Pilotar();
        partida.ActualizarGUI();
        if (partida.comprobarMuerte())
        {
            CambiarEstado(Estado.muerto);
        }
        // Only a run still being played can be abandoned: in the frame the run ended the summary is
        // already up, and leaving from under it would fly home with the summary still showing.
        if (Acciones.Atras && estado == Estado.jugando)
        {
            AbandonarPartida();
        }
    }

    /// <summary>The run's end is shown: it is heard, then, its records and save done, the achievements and leaderboards are checked, then its summary.</summary>
    private void TerminarPartida()
    {
        PartidaTerminada?.Invoke();
        playJuegos.comprobarLogros();
        pantallas.Partida.Grupo.Alpha = 0f;
        partida.resumenGUI();
        pantallas.Resumen.Grupo.Show();
        SetVolando(false);
    }

    /// <summary>Leaves a run without its summary: no coins and no records for it.</summary>
    private void AbandonarPartida()
    {
        pantallas.Partida.Grupo.Alpha = 0f;
        var p = Transform.Position;
        if (p.Y < 1f)
        {
            Transform.Position = new Vector3(p.X, 1f, p.Z);
        }
        CambiarEstado(Estado.muertoAmenu);
    }

    /// <summary>One steering step: read the pointer, then turn and fly toward the target.</summary>
    public void Pilotar()
    {
        LeerDestino();
        if (!float.IsFinite(posdestino.X) || !float.IsFinite(posdestino.Y) || !float.IsFinite(posdestino.Z))
        {
            posdestino = Transform.Position;
        }
        posdestino.X = Math.Clamp(posdestino.X, -alcanceLateral, alcanceLateral);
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
        if (Vec3.DistanceSquared(posdestino, p) < 1e-10f)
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
        foreach (Vector2 punto in Acciones.Destinos)
        {
            ApuntarA(punto);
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
