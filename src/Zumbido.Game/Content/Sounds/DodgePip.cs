using Zumbido.Engine.Audio;

namespace Zumbido.Game.Content.Sounds;

/// <summary>
/// A dodge's pip: a short glassy ping a whole tone higher for each step of the combo, so a combo
/// that grows is heard to climb.
/// </summary>
public static class DodgePip
{
    public const int Steps = 8;

    private const float seconds = 0.16f;
    private const float baseHertz = 1046.5f;

    /// <summary>The pip of combo step <paramref name="step"/>, 1 to <see cref="Steps"/>, synthesised when first played.</summary>
    public static AudioClip Make(int step) => Dsp.Deferred("dodge" + step, seconds, () => Synthesise(step));

    private static AudioClip Synthesise(int step)
    {
        float hertz = baseHertz * MathF.Pow(2f, (Math.Clamp(step, 1, Steps) - 1) * 2f / 12f);
        float[] signal = new float[Dsp.Length(seconds)];
        for (int i = 0; i < signal.Length; i++)
        {
            float t = (float)i / Dsp.SampleRate;
            float phase = MathF.Tau * hertz * t;
            // A bell's slightly sharp upper partial dies first, leaving the pure ping.
            signal[i] = MathF.Sin(phase) * Dsp.AttackDecay(t, 0.002f, 0.045f)
                + 0.35f * MathF.Sin(phase * 2.76f) * Dsp.AttackDecay(t, 0.001f, 0.015f);
        }
        return Dsp.Master("dodge" + step, signal, drive: 1f);
    }
}
