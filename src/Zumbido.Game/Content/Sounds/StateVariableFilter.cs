namespace Zumbido.Game.Content.Sounds;

/// <summary>
/// A two-pole state-variable filter in trapezoidal form: stays stable while its centre is swept every
/// sample, which the whoosh and the moving formants need. One pass gives its low-pass and band-pass outputs.
/// </summary>
public struct StateVariableFilter
{
    private float g;
    private float damping;
    private float feedbackScale;
    private float s1;
    private float s2;

    public float Low { get; private set; }

    /// <summary>Band-pass with unity gain at the centre frequency.</summary>
    public float Band { get; private set; }

    public void Tune(float frequency, float q)
    {
        float nyquistSafe = MathF.Min(frequency, Dsp.SampleRate * 0.45f);
        g = MathF.Tan(MathF.PI * nyquistSafe / Dsp.SampleRate);
        damping = 1f / q;
        feedbackScale = 1f / (1f + damping * g + g * g);
    }

    public void Process(float x)
    {
        float high = (x - (damping + g) * s1 - s2) * feedbackScale;
        float band = g * high + s1;
        float low = g * band + s2;
        s1 = g * high + band;
        s2 = g * band + low;
        Band = band * damping;
        Low = low;
    }
}
