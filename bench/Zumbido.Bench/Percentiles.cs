namespace Zumbido.Bench;

/// <summary>Order statistics of a sample, by the nearest-rank rule.</summary>
internal static class Percentiles
{
    /// <summary>The value at or below which a share <paramref name="p"/> (0..1) of the sample lies.</summary>
    public static double Of(IReadOnlyList<double> sample, double p)
    {
        if (sample.Count == 0)
        {
            return double.NaN;
        }
        double[] sorted = [.. sample];
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(p * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public static double Median(IReadOnlyList<double> sample) => Of(sample, 0.5);
}
