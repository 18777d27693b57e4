namespace Zumbido.Engine.Audio;

/// <summary>Where audio sources sound: the speakers on the desktop, nowhere (or a log) headless.</summary>
public interface IAudioDevice
{
    void Play(AudioSource source);

    void Stop(AudioSource source);

    bool IsPlaying(AudioSource source);
}
