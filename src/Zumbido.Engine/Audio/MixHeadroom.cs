namespace Zumbido.Engine.Audio;

/// <summary>
/// Headroom for a mix of many sources: the gain that keeps the loudest the playing sources could add
/// up to (the sum of their peaks) under full scale. It drops at once when a source starts, before the
/// source is heard, so the mix never clips; it climbs back gradually once sources end, so the sound
/// left playing swells back rather than jumping.
/// </summary>
public sealed class MixHeadroom
{
    /// <summary>Just under full scale, leaving room for the output's rounding to 16 bits.</summary>
    public const float Ceiling = 0.95f;

    /// <summary>The time the gain takes to climb from nothing back to 1.</summary>
    public const float RecoverySeconds = 0.25f;

    private float gain = 1f;

    /// <summary>
    /// The gain for sources whose peaks add up to <paramref name="peaks"/>, <paramref name="seconds"/> after
    /// the last call: at once as low as they need, and back up by at most that much time's climb.
    /// </summary>
    public float Follow(float peaks, float seconds)
    {
        gain = Math.Min(peaks > Ceiling ? Ceiling / peaks : 1f, gain + seconds / RecoverySeconds);
        return gain;
    }

    /// <summary>A clip's loudest sample, 0..1 of full scale.</summary>
    public static float PeakOf(AudioClip clip)
    {
        int peak = 0;
        foreach (short s in clip.Samples)
        {
            peak = Math.Max(peak, Math.Abs((int)s));
        }
        return peak / 32768f;
    }
}
