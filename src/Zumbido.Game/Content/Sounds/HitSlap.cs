using Zumbido.Engine.Audio;

namespace Zumbido.Game.Content.Sounds;

/// <summary>A hand slapping the fly: a crack of bright noise, a shorter papery body and a low thump under them.</summary>
public static class HitSlap
{
    public const float Seconds = 0.2f;
    private const int seed = 3;

    public static AudioClip Make()
    {
        var random = new Random(seed);
        float[] signal = new float[Dsp.Length(Seconds)];
        var crack = new StateVariableFilter();
        crack.Tune(2600f, 0.8f);
        var body = new StateVariableFilter();
        body.Tune(900f, 1.5f);
        float thumpPhase = 0f;
        for (int i = 0; i < signal.Length; i++)
        {
            float t = (float)i / Dsp.SampleRate;
            float noise = Dsp.Noise(random);
            crack.Process(noise);
            body.Process(noise);
            // The thump's pitch drops fast, like skin and flesh settling after the blow.
            float thumpHz = 60f + 100f * MathF.Exp(-t / 0.03f);
            thumpPhase += MathF.Tau * thumpHz / Dsp.SampleRate;
            float thump = MathF.Sin(thumpPhase) * Dsp.AttackDecay(t, 0.001f, 0.06f);
            float click = t < 0.0015f ? noise * (1f - t / 0.0015f) : 0f;
            signal[i] = crack.Band * Dsp.AttackDecay(t, 0.0005f, 0.025f)
                + 0.5f * body.Band * Dsp.AttackDecay(t, 0.001f, 0.04f)
                + 0.9f * thump
                + 0.6f * click;
        }
        return Dsp.Master("hit", signal, drive: 1.5f);
    }
}
