namespace Zumbido.Engine.Audio;

/// <summary>Where audio sources sound: the speakers on the desktop, nowhere (or a log) headless.</summary>
public interface IAudioDevice : Scene.IOutputDevice
{
    void Play(AudioSource source);

    void Stop(AudioSource source);

    bool IsPlaying(AudioSource source);

    /// <summary>Readies what playing the source will take, so that its first play, whenever it comes, allocates nothing; asked when the source wakes.</summary>
    void Prepare(AudioSource source)
    {
    }
}
