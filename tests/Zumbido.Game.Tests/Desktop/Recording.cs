namespace Zumbido.Game.Tests.Desktop;

/// <summary>Mono samples recorded from a sink, and the measures the audio tests read from them.</summary>
public sealed class Recording(float[] samples)
{
    public const int Rate = SinkRecording.SampleRate;

    /// <summary>About -54 dBFS: below anything the game plays, above the sink's silence of exact zeros.</summary>
    public const float Quiet = 0.002f;

    /// <summary>The buzz is never this long below <see cref="Quiet"/> (its longest stretch is about 0.5 ms).</summary>
    public const double DropOutSeconds = 0.002;

    public int Length => samples.Length;

    public static int Index(double seconds) => (int)Math.Round(seconds * Rate);

    public static double Seconds(int index) => (double)index / Rate;

    public float Peak(int from, int to)
    {
        float peak = 0f;
        for (int i = Math.Max(0, from); i < Math.Min(to, samples.Length); i++)
        {
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
        }
        return peak;
    }

    public double Rms(int from, int to)
    {
        double sum = 0;
        int n = 0;
        for (int i = Math.Max(0, from); i < Math.Min(to, samples.Length); i++, n++)
        {
            sum += (double)samples[i] * samples[i];
        }
        return n > 0 ? Math.Sqrt(sum / n) : 0;
    }

    /// <summary>The first sound after a pause: at least <paramref name="silence"/> seconds of quiet that follow some sound.</summary>
    public int? OnsetAfterPause(double silence)
    {
        int quietRun = 0;
        bool heard = false;
        for (int i = 0; i < samples.Length; i++)
        {
            if (MathF.Abs(samples[i]) < Quiet)
            {
                quietRun += heard ? 1 : 0;
            }
            else if (quietRun >= Index(silence))
            {
                return i;
            }
            else
            {
                heard = true;
                quietRun = 0;
            }
        }
        return null;
    }

    /// <summary>Where the sound before <paramref name="onset"/> last rose above quiet.</summary>
    public int LastSoundBefore(int onset)
    {
        int i = Math.Min(onset, samples.Length) - 1;
        while (i > 0 && MathF.Abs(samples[i]) < Quiet)
        {
            i--;
        }
        return i + 1;
    }

    /// <summary>Every stretch between <paramref name="from"/> and <paramref name="to"/> quiet for <see cref="DropOutSeconds"/> or more: start and length in seconds.</summary>
    public List<(double At, double Seconds)> DropOuts(int from, int to)
    {
        var found = new List<(double, double)>();
        int start = -1;
        for (int i = Math.Max(0, from); i <= Math.Min(to, samples.Length); i++)
        {
            bool quiet = i < Math.Min(to, samples.Length) && MathF.Abs(samples[i]) < Quiet;
            if (quiet && start < 0)
            {
                start = i;
            }
            else if (!quiet && start >= 0)
            {
                if (i - start >= Index(DropOutSeconds))
                {
                    found.Add((Seconds(start), Seconds(i - start)));
                }
                start = -1;
            }
        }
        return found;
    }

    /// <summary>
    /// Where <paramref name="clip"/> starts within <paramref name="reach"/> samples of <paramref name="around"/>:
    /// the lag of best normalised correlation, and that correlation (1: the clip alone, exactly).
    /// </summary>
    public (int Index, double Match) Find(short[] clip, int around, int reach)
    {
        float[] template = [.. clip.Select(s => (float)s)];
        double templateEnergy = template.Sum(s => (double)s * s);
        int first = Math.Max(0, around - reach);
        int last = Math.Min(samples.Length - template.Length, around + reach);
        double windowEnergy = 0;
        for (int i = 0; i < template.Length && first + i < samples.Length; i++)
        {
            windowEnergy += (double)samples[first + i] * samples[first + i];
        }
        (int Index, double Match) best = (around, 0);
        for (int lag = first; lag <= last; lag++)
        {
            double dot = 0;
            for (int i = 0; i < template.Length; i++)
            {
                dot += samples[lag + i] * template[i];
            }
            double match = windowEnergy > 0 ? dot / Math.Sqrt(windowEnergy * templateEnergy) : 0;
            if (match > best.Match)
            {
                best = (lag, match);
            }
            if (lag + template.Length < samples.Length)
            {
                windowEnergy += (double)samples[lag + template.Length] * samples[lag + template.Length]
                    - (double)samples[lag] * samples[lag];
            }
        }
        return best;
    }
}
