using Zumbido.Engine.Audio;

namespace Zumbido.Game.Content.Sounds;

/// <summary>A button's tap: a short wooden knock, a bright tick over a quickly falling tone.</summary>
public static class TapClick
{
    public const float Seconds = 0.08f;
    private const int seed = 11;

    public static AudioClip Make()
    {
        var random = new Random(seed);
        float[] signal = new float[Dsp.Length(Seconds)];
        var tick = new StateVariableFilter();
        tick.Tune(3200f, 1.2f);
        float phase = 0f;
        for (int i = 0; i < signal.Length; i++)
        {
            float t = (float)i / Dsp.SampleRate;
            tick.Process(Dsp.Noise(random));
            // The knock's pitch sags a little as it dies, which reads as wood rather than a beep.
            phase += MathF.Tau * (700f + 250f * MathF.Exp(-t / 0.01f)) / Dsp.SampleRate;
            signal[i] = MathF.Sin(phase) * Dsp.AttackDecay(t, 0.001f, 0.018f)
                + 0.5f * tick.Band * Dsp.AttackDecay(t, 0.0005f, 0.006f);
        }
        return Dsp.Master("tap", signal, drive: 1.2f);
    }
}
