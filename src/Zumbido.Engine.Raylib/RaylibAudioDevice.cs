using Raylib_cs;
using Zumbido.Engine.Audio;
using Zumbido.Engine.Platform;
using static Raylib_cs.Raylib;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// Plays audio sources through the speakers. Each clip becomes one Raylib sound; each source plays
/// its own alias of it, so two sources can sound the same clip at once. Raylib sounds do not loop,
/// so the host calls <see cref="Update"/> every frame to restart looping ones that ended. Without an
/// output device everything is silent and says so once.
/// </summary>
public sealed unsafe class RaylibAudioDevice(IAppServices app) : IAudioDevice
{
    private readonly Dictionary<AudioClip, Sound> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Voice> voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> looping = [];
    private bool ready;

    /// <summary>Opens the output device; called by the host once its window exists.</summary>
    public void Open()
    {
        InitAudioDevice();
        ready = IsAudioDeviceReady();
        if (!ready)
        {
            app.Log("audio: no output device; the game runs silent");
        }
    }

    public void Play(AudioSource source)
    {
        if (!ready || source.Clip is null || VoiceFor(source, source.Clip) is not { } sound)
        {
            return;
        }
        SetSoundVolume(sound, Math.Clamp(source.Volume, 0f, 1f));
        PlaySound(sound);
        if (source.Loop && !looping.Contains(source))
        {
            looping.Add(source);
        }
    }

    public void Stop(AudioSource source)
    {
        looping.Remove(source);
        if (voices.TryGetValue(source, out Voice voice))
        {
            StopSound(voice.Sound);
        }
    }

    public bool IsPlaying(AudioSource source) =>
        looping.Contains(source) || (voices.TryGetValue(source, out Voice voice) && IsSoundPlaying(voice.Sound));

    /// <summary>Follows volume changes, restarts looping sources that ended and silences those switched off.</summary>
    public void Update()
    {
        for (int i = looping.Count - 1; i >= 0; i--)
        {
            AudioSource source = looping[i];
            Sound sound = voices[source].Sound;
            if (!source.Loop || !source.IsActiveAndEnabled)
            {
                looping.RemoveAt(i);
                if (!source.IsActiveAndEnabled)
                {
                    StopSound(sound);
                }
                continue;
            }
            SetSoundVolume(sound, Math.Clamp(source.Volume, 0f, 1f));
            if (!IsSoundPlaying(sound))
            {
                PlaySound(sound);
            }
        }
    }

    /// <summary>Holds every sound where it is while the game stands still; <see cref="Resume"/> goes on from there.</summary>
    public void Pause()
    {
        foreach (Voice voice in voices.Values)
        {
            PauseSound(voice.Sound);
        }
    }

    /// <summary>Goes on with the sounds <see cref="Pause"/> held; those that had ended stay silent.</summary>
    public void Resume()
    {
        foreach (Voice voice in voices.Values)
        {
            ResumeSound(voice.Sound);
        }
    }

    /// <summary>Unloads every sound and closes the device; called by the host before the window closes.</summary>
    public void Close()
    {
        looping.Clear();
        foreach (Voice voice in voices.Values)
        {
            UnloadSoundAlias(voice.Sound);
        }
        voices.Clear();
        foreach (Sound sound in clips.Values)
        {
            UnloadSound(sound);
        }
        clips.Clear();
        if (ready)
        {
            CloseAudioDevice();
            ready = false;
        }
    }

    /// <summary>The source's own alias of its clip's sound, remade when the source changed clip.</summary>
    private Sound? VoiceFor(AudioSource source, AudioClip clip)
    {
        if (voices.TryGetValue(source, out Voice voice))
        {
            if (ReferenceEquals(voice.Clip, clip))
            {
                return voice.Sound;
            }
            StopSound(voice.Sound);
            UnloadSoundAlias(voice.Sound);
            voices.Remove(source);
        }
        Sound original = SoundFor(clip);
        if (!IsSoundValid(original))
        {
            return null;
        }
        Sound alias = LoadSoundAlias(original);
        voices.Add(source, new Voice(clip, alias));
        return alias;
    }

    private Sound SoundFor(AudioClip clip)
    {
        if (!clips.TryGetValue(clip, out Sound sound))
        {
            fixed (short* samples = clip.Samples)
            {
                // Raylib copies the samples, so the wave may point at managed memory for the call.
                var wave = new Wave
                {
                    SampleCount = (uint)clip.Samples.Length,
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 16,
                    Channels = 1,
                    Data = samples,
                };
                sound = LoadSoundFromWave(wave);
            }
            clips.Add(clip, sound);
        }
        return sound;
    }

    private readonly record struct Voice(AudioClip Clip, Sound Sound);
}
