namespace Zumbido.Engine.Audio;

/// <summary>Where a scene's sounds go: the device its host gave it, or nowhere.</summary>
public static class SceneAudio
{
    extension(Scene.Scene scene)
    {
        public IAudioDevice Audio => scene.Part(static s => s.Device as IAudioDevice ?? new SilentAudioDevice());
    }
}
