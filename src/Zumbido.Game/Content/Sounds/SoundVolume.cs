using Zumbido.Engine.Audio;
using Zumbido.Engine.Scene;
using Zumbido.Game.Persistence;

namespace Zumbido.Game.Content.Sounds;

/// <summary>The player's volume over every sound: each source at its own level times the chosen share.</summary>
public sealed class SoundVolume
{
    private readonly (AudioSource Source, float Level)[] sources;
    private readonly Preferencias preferencias;

    private SoundVolume(Scene scene, Preferencias preferencias)
    {
        this.preferencias = preferencias;
        sources = [.. scene.Components.OfType<AudioSource>().Select(s => (s, s.Volume))];
        preferencias.Cambiadas += Apply;
        Apply();
    }

    /// <summary>Follows the volume for every source the scene has now: called once it is built.</summary>
    public static SoundVolume Follow(Scene scene, Preferencias preferencias) => new(scene, preferencias);

    private void Apply()
    {
        float share = preferencias.Volumen / 100f;
        foreach ((AudioSource source, float level) in sources)
        {
            source.Volume = level * share;
        }
    }
}
