using Zumbido.Engine.Audio;

namespace Zumbido.Game.Content.Sounds;

/// <summary>The person's swat: air noise through a band that sweeps up as the hand speeds in and down as it passes.</summary>
public static class SwatWhoosh
{
    public const float Seconds = 0.3f;
    private const float fastestAt = 0.4f;
    private const int seed = 2;

    public static AudioClip Make()
    {
        var random = new Random(seed);
        float[] signal = new float[Dsp.Length(Seconds)];
        // Two passes through the band make its edges steeper, so the sweep is heard as a pitch.
        var first = new StateVariableFilter();
        var second = new StateVariableFilter();
        for (int i = 0; i < signal.Length; i++)
        {
            float u = (float)i / signal.Length;
            float rise = Dsp.SmoothStep(0f, fastestAt, u);
            float fall = 1f - Dsp.SmoothStep(fastestAt, 1f, u);
            float centre = u < fastestAt ? Dsp.Lerp(300f, 2400f, rise) : Dsp.Lerp(400f, 2400f, fall);
            first.Tune(centre, 2.5f);
            second.Tune(centre, 2.5f);
            first.Process(Dsp.Noise(random));
            second.Process(first.Band);
            float loudness = rise * fall;
            signal[i] = second.Band * loudness;
        }
        return Dsp.Master("swat", signal, drive: 1f);
    }
}
