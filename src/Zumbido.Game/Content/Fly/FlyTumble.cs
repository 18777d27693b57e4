using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Scene;
using Zumbido.Game.Run;
using Zumbido.Game.Persistence;
using Zumbido.Engine.Rendering;

namespace Zumbido.Game.Content.Fly;

/// <summary>
/// A hit shows as the fly's drawn body tumbling over for a moment and the picture shaking. Both are
/// drawing only: the fly's object keeps its pose and the camera its place, so no rule sees them. The
/// player's comfort setting turns both off.
/// </summary>
public sealed class FlyTumble(IPartidaEnCurso juego, Transform body, Preferencias preferencias) : Component
{
    private const float TumbleSeconds = 0.6f;
    private const float TumbleTurns = 2f;
    private const float WobbleRadians = 0.6f;
    private const float ShakeSeconds = 0.3f;
    private const float ShakeAmplitude = 0.018f;
    private const float ShakeHertz = 31f;

    private Partida? watched;
    private int lastLives;
    private float hitAt = float.NegativeInfinity;

    public override void LateUpdate()
    {
        float now = Scene.Clock.Time;
        if (!ReferenceEquals(watched, juego.partida))
        {
            watched = juego.partida;
            lastLives = watched?.vidas ?? 0;
            hitAt = float.NegativeInfinity;
        }
        else if (watched is not null && watched.vidas < lastLives)
        {
            hitAt = now;
        }
        lastLives = watched?.vidas ?? 0;

        // Turned off for comfort, a hit shows by the flash and the sound alone.
        float since = preferencias.Sacudidas ? now - hitAt : float.PositiveInfinity;
        body.LocalRotation = since < TumbleSeconds ? Tumble(since / TumbleSeconds) : Quaternion.Identity;
        if (Scene.MainCamera is { } camera)
        {
            camera.PictureShake = since < ShakeSeconds ? Shake(since) : Vector2.Zero;
        }
    }

    // A roll that starts fast and settles, with a nose-down wobble that dies away.
    private static Quaternion Tumble(float t)
    {
        float settle = 1f - (1f - t) * (1f - t);
        float roll = settle * TumbleTurns * MathF.Tau;
        float pitch = Trig.Sin(t * MathF.Tau * 2f) * WobbleRadians * (1f - t);
        return Quat.Multiply(Quat.AxisAngle(Vector3.UnitX, pitch), Quat.AxisAngle(Vector3.UnitZ, roll));
    }

    private static Vector2 Shake(float since)
    {
        float fade = 1f - since / ShakeSeconds;
        float phase = since * ShakeHertz * MathF.Tau;
        return new Vector2(Trig.Sin(phase), Trig.Cos(phase * 1.3f)) * (ShakeAmplitude * fade);
    }
}
