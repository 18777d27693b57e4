using System.Diagnostics;
using Raylib_cs;
using Zumbido.Engine.Audio;
using Zumbido.Engine.Platform;
using static Raylib_cs.Raylib;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// Plays audio sources through the speakers. Each source gets a voice of its own: a one-shot plays
/// its own alias of the clip's sound, so two sources can sound one clip at once; a looping source
/// streams its clip round and round, read by the audio thread as it mixes. <see cref="Update"/>, which
/// the host calls every frame, follows the sources' volumes. All voices share a headroom gain, so however many play at once the mix never clips.
/// Without an output device everything is silent and says so once.
/// </summary>
public sealed unsafe class RaylibAudioDevice(IAppServices app, Action<SoundEvent>? heard = null) : IAudioDevice
{
    /// <summary>A source's pan goes this far toward a side at most, so no sound leaves one ear altogether.</summary>
    private const float widestPan = 0.3f;

    private readonly Dictionary<AudioClip, Sound> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, IVoice> voices = new(ReferenceEqualityComparer.Instance);
    private readonly MixHeadroom headroom = new();
    private long lastUpdate = Stopwatch.GetTimestamp();
    private bool ready;
    private bool owner;
    private bool paused;

    /// <summary>Opens the output device; called by the host while its window opens, before any sound plays.</summary>
    public void Open()
    {
        AlsaErrors.Silence();
        InitAudioDevice();
        owner = true;
        ready = IsAudioDeviceReady();
        if (!ready)
        {
            app.Log("audio: no output device; the game runs silent");
        }
    }

    /// <summary>Plays on the output device another one opened (a replay watched in the game's window); closing leaves that device open.</summary>
    public void Join() => ready = IsAudioDeviceReady();

    /// <summary>Plays nothing new while set (the part of a replay run unseen); the trace still hears every sound.</summary>
    public bool Muted { get; set; }

    public void Play(AudioSource source)
    {
        heard?.Invoke(new SoundEvent(source.Scene.Clock.Time, SoundAction.Play, source.GameObject.Path));
        if (!ready || Muted || source.Clip is null || VoiceFor(source, source.Clip, source.Loop) is not { } voice)
        {
            return;
        }
        // The voices already playing make room first, so the new one is never heard on top at full gain.
        float gain = headroom.Follow(Peaks(voice), 0f);
        FollowVolumes(gain);
        voice.Pan(LeftShare(source));
        voice.Play(Volume(source) * gain);
        if (paused)
        {
            voice.Pause();
        }
    }

    public void Prepare(AudioSource source)
    {
        if (ready && source.Clip is { } clip)
        {
            VoiceFor(source, clip, source.Loop);
        }
    }

    public void Stop(AudioSource source)
    {
        heard?.Invoke(new SoundEvent(source.Scene.Clock.Time, SoundAction.Stop, source.GameObject.Path));
        if (voices.TryGetValue(source, out IVoice? voice))
        {
            voice.Stop();
        }
    }

    public bool IsPlaying(AudioSource source) => voices.TryGetValue(source, out IVoice? voice) && voice.IsPlaying;

    /// <summary>
    /// Follows volume changes and the headroom as sounds end; a loop whose source
    /// was switched off or stopped looping falls silent.
    /// </summary>
    public void Update()
    {
        float seconds = (float)Stopwatch.GetElapsedTime(lastUpdate).TotalSeconds;
        lastUpdate = Stopwatch.GetTimestamp();
        foreach ((AudioSource source, IVoice voice) in voices)
        {
            if (voice.IsPlaying && voice.Loops && (!source.Loop || !source.IsActiveAndEnabled))
            {
                voice.Stop();
            }
        }
        FollowVolumes(headroom.Follow(Peaks(null), seconds));
    }

    /// <summary>Holds every voice where it is, while the game stands still; sounds played meanwhile wait too.</summary>
    public void Pause()
    {
        paused = true;
        foreach (IVoice voice in voices.Values)
        {
            voice.Pause();
        }
    }

    /// <summary>Lets every voice held by <see cref="Pause"/> go on from where it was.</summary>
    public void Resume()
    {
        paused = false;
        foreach (IVoice voice in voices.Values)
        {
            voice.Resume();
        }
    }

    /// <summary>Unloads every voice and sound and closes the device it opened; called by the host before the window closes.</summary>
    public void Close()
    {
        foreach (IVoice voice in voices.Values)
        {
            voice.Dispose();
        }
        voices.Clear();
        foreach (Sound sound in clips.Values)
        {
            UnloadSound(sound);
        }
        clips.Clear();
        if (ready && owner)
        {
            CloseAudioDevice();
        }
        ready = false;
    }

    private static float Volume(AudioSource source) => Math.Clamp(source.Volume, 0f, 1f);

    private static float LeftShare(AudioSource source) => 0.5f - Math.Clamp(source.Pan, -1f, 1f) * widestPan;

    /// <summary>The level of the louder channel at a pan, by raylib's own pan law (the centre's level at 0.5).</summary>
    private static float LouderSide(float leftShare)
    {
        float side = MathF.Max(leftShare, 1f - leftShare);
        return 0.5f * side * (3f - side * side);
    }

    /// <summary>The loudest the voices playing (and <paramref name="starting"/>, if any) could reach together in a channel.</summary>
    private float Peaks(IVoice? starting)
    {
        float peaks = 0f;
        foreach ((AudioSource source, IVoice voice) in voices)
        {
            if (voice.IsPlaying || ReferenceEquals(voice, starting))
            {
                peaks += voice.Peak * Volume(source) * LouderSide(LeftShare(source));
            }
        }
        return peaks;
    }

    /// <summary>Sets every playing voice to its source's volume under the headroom gain.</summary>
    private void FollowVolumes(float gain)
    {
        foreach ((AudioSource source, IVoice voice) in voices)
        {
            if (voice.IsPlaying)
            {
                voice.Pan(LeftShare(source));
                voice.Update(Volume(source) * gain);
            }
        }
    }

    /// <summary>The source's own voice for its clip, remade when the source changed clip or started or stopped looping.</summary>
    private IVoice? VoiceFor(AudioSource source, AudioClip clip, bool loops)
    {
        if (voices.TryGetValue(source, out IVoice? voice))
        {
            if (ReferenceEquals(voice.Clip, clip) && voice.Loops == loops)
            {
                return voice;
            }
            voice.Dispose();
            voices.Remove(source);
        }
        voice = loops ? new LoopVoice(clip) : SoundVoiceFor(clip);
        if (voice is not null)
        {
            voices.Add(source, voice);
        }
        return voice;
    }

    private SoundVoice? SoundVoiceFor(AudioClip clip)
    {
        Sound original = SoundFor(clip);
        return IsSoundValid(original) ? new SoundVoice(clip, LoadSoundAlias(original)) : null;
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
}
