using Zumbido.Engine.Audio;

namespace Zumbido.Game.Content.Sounds;

/// <summary>The small toolkit every sound is built from: time, noise, envelopes, and the final master to PCM.</summary>
public static class Dsp
{
    public const int SampleRate = 44100;

    /// <summary>Every clip peaks here, about -3 dBFS, leaving headroom for the mixer.</summary>
    private const float peakTarget = 0.7f;

    /// <summary>Long enough to hide a click at either end, short enough to keep the attack sharp.</summary>
    private const float edgeFadeSeconds = 0.004f;

    public static int Length(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>White noise in -1..1.</summary>
    public static float Noise(Random random) => (float)(random.NextDouble() * 2.0 - 1.0);

    /// <summary>
    /// All the harmonics of a tone at once, the k-th at amplitude falloff^k, from the sine and cosine of its
    /// phase by the closed form of the geometric series: no aliasing to speak of, and one division a sample.
    /// </summary>
    public static float HarmonicSeries(float sin, float cos, float falloff) =>
        falloff * sin / (1f - 2f * falloff * cos + falloff * falloff);

    public static float Lerp(float a, float b, float k) => a + (b - a) * k;

    /// <summary>0 before <paramref name="from"/>, 1 after <paramref name="to"/>, a smooth S between.</summary>
    public static float SmoothStep(float from, float to, float x)
    {
        float k = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return k * k * (3f - 2f * k);
    }

    /// <summary>A swell: rises smoothly over <paramref name="attack"/> seconds, then decays exponentially with time constant <paramref name="decay"/>.</summary>
    public static float AttackDecay(float t, float attack, float decay) =>
        t < attack ? SmoothStep(0f, attack, t) : MathF.Exp(-(t - attack) / decay);

    /// <summary>
    /// Folds a signal <paramref name="overlap"/> samples longer than <paramref name="length"/> into a seamless
    /// loop: the tail is crossfaded (equal power, for uncorrelated noise) into the head, so the last sample
    /// runs on into the first.
    /// </summary>
    public static float[] FoldIntoLoop(float[] signal, int length, int overlap)
    {
        var loop = new float[length];
        Array.Copy(signal, loop, length);
        for (int i = 0; i < overlap; i++)
        {
            float k = (float)i / overlap;
            loop[i] = signal[i] * MathF.Sqrt(k) + signal[length + i] * MathF.Sqrt(1f - k);
        }
        return loop;
    }

    /// <summary>
    /// A clip <paramref name="seconds"/> long that <paramref name="make"/> synthesises when its
    /// samples are first needed, not when the scene is built.
    /// </summary>
    public static AudioClip Deferred(string name, float seconds, Func<AudioClip> make) =>
        new(name, Length(seconds), () =>
        {
            AudioClip made = make();
            return made.Name == name ? made.Samples : throw new InvalidOperationException($"The clip \"{name}\" came out as \"{made.Name}\".");
        }, SampleRate);

    /// <summary>
    /// Masters a float signal into a clip: a tanh limiter (harder with more <paramref name="drive"/>),
    /// peak normalisation, fades at both ends unless the clip loops, and rounding to 16 bits.
    /// </summary>
    public static AudioClip Master(string name, float[] signal, float drive, bool loops = false)
    {
        float peak = Peak(signal);
        float scale = peak > 0f ? drive / peak : 0f;
        for (int i = 0; i < signal.Length; i++)
        {
            signal[i] = MathF.Tanh(signal[i] * scale);
        }
        if (!loops)
        {
            FadeEdges(signal);
        }
        float limited = Peak(signal);
        float gain = limited > 0f ? peakTarget * short.MaxValue / limited : 0f;
        var samples = new short[signal.Length];
        for (int i = 0; i < signal.Length; i++)
        {
            samples[i] = (short)MathF.Round(signal[i] * gain);
        }
        return new AudioClip(name, samples, SampleRate);
    }

    private static float Peak(float[] signal)
    {
        float peak = 0f;
        foreach (float s in signal)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        return peak;
    }

    private static void FadeEdges(float[] signal)
    {
        int n = Math.Min(Length(edgeFadeSeconds), signal.Length / 2);
        for (int i = 0; i < n; i++)
        {
            float k = SmoothStep(0f, n, i);
            signal[i] *= k;
            signal[signal.Length - 1 - i] *= k;
        }
    }
}
