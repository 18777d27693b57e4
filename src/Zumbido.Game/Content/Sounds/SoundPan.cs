using Zumbido.Engine.Audio;
using Zumbido.Engine.Scene;
using Zumbido.Game.States;
using Zumbido.Engine.Rendering;

namespace Zumbido.Game.Content.Sounds;

/// <summary>
/// The fly's own sounds (its buzz, the slap of a hit, a dodge's pip) come from where the fly is on
/// screen, left to right; the person's swats and voice stay in the middle, where he stands.
/// </summary>
public sealed class SoundPan(IEstadoDelJuego juego, Transform fly, AudioSource[] flySounds) : Component
{
    public override void LateUpdate()
    {
        float pan = 0f;
        if (Scene.MainCamera is { } camera && juego.estado is Estado.jugando or Estado.tutorial or Estado.muerto)
        {
            float x = camera.WorldToScreenPoint(fly.Position).X;
            pan = Math.Clamp(x / Scene.Screen.Width * 2f - 1f, -1f, 1f);
        }
        foreach (AudioSource source in flySounds)
        {
            source.Pan = pan;
        }
    }
}
