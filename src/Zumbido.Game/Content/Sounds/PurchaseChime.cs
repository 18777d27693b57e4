using Zumbido.Engine.Audio;

namespace Zumbido.Game.Content.Sounds;

/// <summary>A purchase: two bell-like notes a fifth apart, the second ringing on, like coins well spent.</summary>
public static class PurchaseChime
{
    public const float Seconds = 0.45f;
    private const float secondNoteAt = 0.09f;

    public static AudioClip Make()
    {
        float[] signal = new float[Dsp.Length(Seconds)];
        for (int i = 0; i < signal.Length; i++)
        {
            float t = (float)i / Dsp.SampleRate;
            signal[i] = Bell(t, 988f, 0.08f) + (t >= secondNoteAt ? Bell(t - secondNoteAt, 1480f, 0.14f) : 0f);
        }
        return Dsp.Master("purchase", signal, drive: 1.1f);
    }

    // A sine with a faint inharmonic partial that fades faster than the note, as a small bell does.
    private static float Bell(float t, float hz, float decay) =>
        (MathF.Sin(MathF.Tau * hz * t) + 0.3f * MathF.Sin(MathF.Tau * hz * 2.76f * t) * MathF.Exp(-t / 0.03f))
        * Dsp.AttackDecay(t, 0.002f, decay);
}
