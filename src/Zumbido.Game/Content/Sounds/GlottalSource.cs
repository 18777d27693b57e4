namespace Zumbido.Game.Content.Sounds;

/// <summary>
/// The voice's buzz at the vocal folds: a Rosenberg flow pulse, differentiated (which also stands in for
/// radiation from the lips), with a new random period and amplitude each cycle so it never sounds machine-made.
/// </summary>
public sealed class GlottalSource(Random random, float jitter, float closingFraction)
{
    private const float openingFraction = 0.4f;
    private const float shimmer = 0.08f;

    private readonly float peakSlope = MathF.PI / (2f * closingFraction);
    private float phase;
    private float periodScale = 1f;
    private float amplitude = 1f;
    private float lastFlow;

    /// <summary>Airflow through the folds this sample, 0..1; breath noise rides on it.</summary>
    public float Flow { get; private set; }

    /// <summary>The next sample at <paramref name="pitch"/> Hz, peaking near ±1.</summary>
    public float Next(float pitch)
    {
        phase += pitch * periodScale / Dsp.SampleRate;
        if (phase >= 1f)
        {
            phase -= 1f;
            periodScale = 1f + jitter * Dsp.Noise(random);
            amplitude = 1f + shimmer * Dsp.Noise(random);
        }
        Flow = PulseAt(phase) * amplitude;
        float slopePerCycle = (Flow - lastFlow) * Dsp.SampleRate / pitch;
        lastFlow = Flow;
        return slopePerCycle / peakSlope;
    }

    private float PulseAt(float p)
    {
        if (p < openingFraction)
        {
            return 0.5f * (1f - MathF.Cos(MathF.PI * p / openingFraction));
        }
        float closing = p - openingFraction;
        return closing < closingFraction ? MathF.Cos(MathF.PI * closing / (2f * closingFraction)) : 0f;
    }
}
