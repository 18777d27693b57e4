/*
 * Ignores each request and keeps no state, so IsPlaying is false even after Play.
 */
namespace Zumbido.Engine.Audio;

/// <summary>Plays nothing.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public void Play(AudioSource source)
    {
    }

    public void Stop(AudioSource source)
    {
    }

    public bool IsPlaying(AudioSource source) => false;
}
