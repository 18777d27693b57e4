namespace Zumbido.Bench;

/// <summary>What a run of frames cost: per-frame times; managed bytes, the frames that allocated and collections over all of them.</summary>
internal sealed record PhaseCost(string Phase, double[] FrameMicros, long AllocatedBytes, int AllocatingFrames, int Collections, int Gen2Collections)
{
    public int Frames => FrameMicros.Length;

    public double MedianMicros => Percentiles.Median(FrameMicros);

    public double P99Micros => Percentiles.Of(FrameMicros, 0.99);

    public double BytesPerFrame => (double)AllocatedBytes / Frames;
}
