using Zumbido.Engine.Audio;

namespace Zumbido.Game.Content.Sounds;

/// <summary>
/// The fly's wing buzz, made to loop: every tone in it (the wingbeat, its harmonics, the vibrato and the
/// wobbles) completes a whole number of cycles in the clip, and the air noise is crossfaded round, so the
/// end runs straight on into the start.
/// </summary>
public static class FlightBuzz
{
    public const float Seconds = 0.6f;
    // Whole cycles in 0.6 s: 108 of the wingbeat, 3 and 5 of the vibratos, 2 and 7 of the wobbles.
    private const float wingbeat = 180f;
    private const float slowVibrato = 5f;
    private const float fastVibrato = 25f / 3f;
    private const float slowWobble = 10f / 3f;
    private const float fastWobble = 35f / 3f;
    // Each harmonic this much weaker than the one below: bright, yet quiet by 3 kHz.
    private const float harmonicFalloff = 0.86f;
    private const int seed = 1;

    public static AudioClip Make()
    {
        int length = Dsp.Length(Seconds);
        float[] air = AirNoise(length);
        float[] signal = new float[length];
        // Start mid-stroke: the wave's steepest edge is at phase 0, and the seam should not sit on it.
        const float startPhase = MathF.PI / 2f;
        for (int i = 0; i < length; i++)
        {
            float t = (float)i / Dsp.SampleRate;
            float phase = startPhase + MathF.Tau * wingbeat * t
                + 3f / slowVibrato * MathF.Sin(MathF.Tau * slowVibrato * t)
                + 1.5f / fastVibrato * MathF.Sin(MathF.Tau * fastVibrato * t + 1f);
            (float sin, float cos) = MathF.SinCos(phase);
            float all = Dsp.HarmonicSeries(sin, cos, harmonicFalloff);
            float even = Dsp.HarmonicSeries(2f * sin * cos, 2f * cos * cos - 1f, harmonicFalloff * harmonicFalloff);
            float odd = all - even;
            // The up- and down-strokes change shape slightly as the fly corrects its flight.
            (float wobble, float wobbleLater) = MathF.SinCos(MathF.Tau * slowWobble * t);
            float evenWobble = 1f + 0.35f * wobble;
            float level = 1f + 0.12f * wobbleLater + 0.06f * MathF.Sin(MathF.Tau * fastWobble * t);
            float hiss = air[i] * (0.6f + 0.4f * cos);
            signal[i] = level * (odd + even * evenWobble + 0.25f * hiss);
        }
        return Dsp.Master("buzz", signal, drive: 1.3f, loops: true);
    }

    private static float[] AirNoise(int length)
    {
        var random = new Random(seed);
        int overlap = Dsp.Length(0.05f);
        float[] noise = new float[length + overlap];
        var band = new StateVariableFilter();
        band.Tune(2500f, 0.9f);
        for (int i = 0; i < noise.Length; i++)
        {
            band.Process(Dsp.Noise(random));
            noise[i] = band.Band;
        }
        return Dsp.FoldIntoLoop(noise, length, overlap);
    }
}
