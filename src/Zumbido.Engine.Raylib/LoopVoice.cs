using Raylib_cs;
using Zumbido.Engine.Audio;
using static Raylib_cs.Raylib;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// A clip played round and round without a seam: an audio stream the audio thread fills from the
/// clip itself as it mixes (<see cref="LoopFeeds"/>), so the loop never waits on a frame, however
/// long one takes. Starting, stopping, pausing and the volume are the frame thread's.
/// </summary>
internal sealed unsafe class LoopVoice : IVoice
{
    private readonly LoopReader reader;
    private readonly int slot;
    private readonly AudioStream stream;
    private bool playing;
    private bool paused;

    public LoopVoice(AudioClip clip)
    {
        reader = new LoopReader(clip);
        Peak = MixHeadroom.PeakOf(clip);
        slot = LoopFeeds.Take(reader);
        stream = LoadAudioStream((uint)clip.SampleRate, 16, 1);
        SetAudioStreamCallback(stream, LoopFeeds.CallbackOf(slot));
    }

    public AudioClip Clip => reader.Clip;

    public bool Loops => true;

    public float Peak { get; }

    public bool IsPlaying => playing;

    /// <summary>Starts the loop from the clip's start; a loop already playing just goes on, as a restart would only click.</summary>
    public void Play(float volume)
    {
        SetAudioStreamVolume(stream, volume);
        if (playing)
        {
            return;
        }
        // Not playing, the stream is not being read: its reader starts again from the clip's start.
        reader.Restart();
        PlayAudioStream(stream);
        playing = true;
    }

    public void Stop()
    {
        // Raylib leaves a paused stream as it is when told to stop: it goes on, silenced, for the stop.
        if (paused)
        {
            SetAudioStreamVolume(stream, 0f);
            Resume();
        }
        StopAudioStream(stream);
        playing = false;
    }

    public void Pause()
    {
        if (playing && !paused)
        {
            PauseAudioStream(stream);
            paused = true;
        }
    }

    public void Resume()
    {
        if (paused)
        {
            ResumeAudioStream(stream);
            paused = false;
        }
    }

    public void Pan(float leftShare) => SetAudioStreamPan(stream, leftShare);

    public void Update(float volume)
    {
        if (playing && !paused)
        {
            SetAudioStreamVolume(stream, volume);
        }
    }

    public void Dispose()
    {
        Stop();
        UnloadAudioStream(stream);
        LoopFeeds.Give(slot);
    }
}
