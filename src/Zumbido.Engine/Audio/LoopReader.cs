namespace Zumbido.Engine.Audio;

/// <summary>
/// Reads a clip round and round into buffers of any size: the sample after the clip's last is its
/// first again, so a clip made to loop plays with no seam however the buffers fall. The first
/// moments after a start rise from silence, so a loop starting mid-wave does not click.
/// </summary>
public sealed class LoopReader(AudioClip clip)
{
    /// <summary>Long enough to hide the step from silence, far shorter than any sound's attack.</summary>
    public const float FadeInSeconds = 0.004f;

    private readonly short[] samples = clip.Samples;
    private readonly int fadeLength = Math.Max(1, (int)(FadeInSeconds * clip.SampleRate));
    private int position;
    private int fadeLeft;

    public AudioClip Clip { get; } = clip;

    /// <summary>Back to the clip's first sample, fading in again.</summary>
    public void Restart()
    {
        position = 0;
        fadeLeft = fadeLength;
    }

    /// <summary>Fills <paramref name="buffer"/> with the next samples of the loop.</summary>
    public void Read(Span<short> buffer)
    {
        if (samples.Length == 0)
        {
            buffer.Clear();
            return;
        }
        int written = 0;
        while (written < buffer.Length)
        {
            int run = Math.Min(buffer.Length - written, samples.Length - position);
            samples.AsSpan(position, run).CopyTo(buffer[written..]);
            written += run;
            position = (position + run) % samples.Length;
        }
        FadeIn(buffer);
    }

    private void FadeIn(Span<short> buffer)
    {
        for (int i = 0; i < buffer.Length && fadeLeft > 0; i++, fadeLeft--)
        {
            float k = (float)(fadeLength - fadeLeft) / fadeLength;
            buffer[i] = (short)(buffer[i] * k);
        }
    }
}
