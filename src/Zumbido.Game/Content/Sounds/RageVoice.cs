using Zumbido.Engine.Audio;

namespace Zumbido.Game.Content.Sounds;

/// <summary>
/// Speaks a <see cref="VoiceShape"/>: glottal pulses plus breath noise through a cascade of resonant
/// formant filters, the classic vocal-tract model, so vowels come out with natural relative levels.
/// </summary>
public static class RageVoice
{
    /// <summary>Formant bandwidths in Hz; the fourth formant is fixed, it only gives the voice its presence.</summary>
    private static readonly float[] bandwidths = [90f, 120f, 180f, 300f];

    private static readonly Contour fourthFormant = Contour.Constant(3500f);

    /// <summary>Pitch, levels and formants move slowly, so they are read only every this many samples.</summary>
    private const int controlStep = 32;

    private const float deZipper = 1f / 16f;

    /// <summary>Lifts the top end that the all-lowpass tract cuts away, as the open mouth does.</summary>
    private const float preEmphasis = 0.85f;

    public static AudioClip Speak(string name, VoiceShape shape)
    {
        var random = new Random(shape.Seed);
        var source = new GlottalSource(random, shape.Jitter, shape.Closing);
        Contour[] formants = [shape.F1, shape.F2, shape.F3, fourthFormant];
        var tract = new StateVariableFilter[formants.Length];
        float[] signal = new float[Dsp.Length(shape.Seconds)];
        float roughnessPhase = 0f;
        float roughnessStep = MathF.Tau * shape.RoughnessRate / Dsp.SampleRate;
        float previous = 0f;
        float pitch = 0f;
        float voicing = 0f;
        float breathiness = 0f;
        float voicingGoal = 0f;
        float breathGoal = 0f;
        for (int i = 0; i < signal.Length; i++)
        {
            if (i % controlStep == 0)
            {
                float u = (float)i / signal.Length;
                pitch = shape.Pitch.At(u);
                voicingGoal = shape.Voicing.At(u);
                breathGoal = shape.Breath.At(u);
                for (int f = 0; f < tract.Length; f++)
                {
                    float frequency = formants[f].At(u);
                    tract[f].Tune(frequency, frequency / bandwidths[f]);
                }
            }
            // Levels glide to their control values so their steps do not whine at the control rate.
            voicing += (voicingGoal - voicing) * deZipper;
            breathiness += (breathGoal - breathiness) * deZipper;
            float voice = source.Next(pitch) * voicing;
            // Breath is pulsed by the folds' opening, as it is in a real throat.
            float breath = Dsp.Noise(random) * breathiness * (0.5f + 0.5f * source.Flow);
            float x = voice + breath;
            for (int f = 0; f < tract.Length; f++)
            {
                tract[f].Process(x);
                x = tract[f].Low;
            }
            roughnessPhase += roughnessStep;
            if (roughnessPhase >= MathF.Tau)
            {
                // A new rate each flutter keeps the rattle from sounding like a tremolo pedal.
                roughnessPhase -= MathF.Tau;
                roughnessStep = MathF.Tau * shape.RoughnessRate * (1f + 0.2f * Dsp.Noise(random)) / Dsp.SampleRate;
            }
            float flutter = 1f - shape.RoughnessDepth * (0.5f + 0.5f * MathF.Sin(roughnessPhase));
            signal[i] = (x - preEmphasis * previous) * flutter;
            previous = x;
        }
        return Dsp.Master(name, signal, shape.Drive);
    }
}
