using Raylib_cs;
using Zumbido.Engine.Audio;
using static Raylib_cs.Raylib;

namespace Zumbido.Engine.Raylib;

/// <summary>A clip played once: the source's own alias of the clip's sound, so sources sounding one clip overlap.</summary>
internal sealed class SoundVoice(AudioClip clip, Sound alias) : IVoice
{
    private bool paused;

    public AudioClip Clip => clip;

    public bool Loops => false;

    public float Peak { get; } = MixHeadroom.PeakOf(clip);

    public bool IsPlaying => paused || IsSoundPlaying(alias);

    public void Play(float volume)
    {
        paused = false;
        SetSoundVolume(alias, volume);
        PlaySound(alias);
    }

    public void Stop()
    {
        // Raylib leaves a paused sound as it is when told to stop: it goes on, silenced, for the stop.
        if (paused)
        {
            SetSoundVolume(alias, 0f);
            Resume();
        }
        StopSound(alias);
    }

    public void Pause()
    {
        if (IsSoundPlaying(alias))
        {
            PauseSound(alias);
            paused = true;
        }
    }

    public void Resume()
    {
        if (paused)
        {
            ResumeSound(alias);
            paused = false;
        }
    }

    public void Update(float volume) => SetSoundVolume(alias, volume);

    public void Pan(float leftShare) => SetSoundPan(alias, leftShare);

    public void Dispose()
    {
        Stop();
        UnloadSoundAlias(alias);
    }
}
