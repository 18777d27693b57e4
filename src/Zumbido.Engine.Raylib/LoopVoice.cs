using Raylib_cs;
using Zumbido.Engine.Audio;
using static Raylib_cs.Raylib;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// A clip played round and round without a seam: an audio stream of two halves, each refilled from
/// the clip as soon as the device has played it. A half lasts longer than the slowest frame the game
/// allows, so the frame loop always refills a half before the other runs out, and the loop never
/// waits on the game to start it again.
/// </summary>
internal sealed unsafe class LoopVoice : IVoice
{
    /// <summary>
    /// Each half of the stream: over the 1/3 s the game's clock allows a frame, so even a hitch that
    /// slow leaves the loop fed. Starting, stopping and volume act at once, so the length costs nothing.
    /// </summary>
    private const float HalfSeconds = 0.4f;

    private readonly LoopReader reader;
    private readonly short[] half;
    private readonly AudioStream stream;
    private bool playing;
    private bool paused;

    public LoopVoice(AudioClip clip)
    {
        reader = new LoopReader(clip);
        Peak = MixHeadroom.PeakOf(clip);
        half = new short[(int)(HalfSeconds * clip.SampleRate)];
        // Streams take their size from this default when made; put it back for anything made later.
        SetAudioStreamBufferSizeDefault(half.Length);
        stream = LoadAudioStream((uint)clip.SampleRate, 16, 1);
        SetAudioStreamBufferSizeDefault(0);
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
        // A stopped stream takes both halves anew, the first from the clip's start.
        reader.Restart();
        Feed();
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
            Feed();
        }
    }

    public void Dispose()
    {
        Stop();
        UnloadAudioStream(stream);
    }

    /// <summary>Refills whichever halves the device has finished with: at most both.</summary>
    private void Feed()
    {
        for (int i = 0; i < 2 && IsAudioStreamProcessed(stream); i++)
        {
            reader.Read(half);
            fixed (short* samples = half)
            {
                UpdateAudioStream(stream, samples, half.Length);
            }
        }
    }
}
