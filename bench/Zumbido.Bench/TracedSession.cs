using System.Globalization;

namespace Zumbido.Bench;

/// <summary>
/// A child's --trace-frames output, line by line: the wall time between one frame's line and
/// the next, the state the later one ended in and whether a garbage collection (of the oldest
/// generation) fell between them, and each "kept N bytes in T ms" line with the frame it followed.
/// </summary>
internal sealed class TracedSession
{
    private readonly List<double> gaps = new(1 << 21);
    private readonly List<string> states = new(1 << 21);
    private readonly List<(bool Any, bool Oldest)> collected = new(1 << 21);
    private readonly List<(int AfterGap, long Bytes, double Millis)> writes = [];
    private readonly Dictionary<string, string> names = [];
    private TracedFrame? last;

    /// <summary>Microseconds from each frame's line to the next.</summary>
    public IReadOnlyList<double> Gaps => gaps;

    public IReadOnlyList<string> States => states;

    public IReadOnlyList<(bool Any, bool Oldest)> Collected => collected;

    public IReadOnlyList<(int AfterGap, long Bytes, double Millis)> Writes => writes;

    public long Collections => last?.Collections ?? -1;

    public long OldestCollections => last?.OldestCollections ?? -1;

    public void Read(ChildProcess.Line line)
    {
        string text = line.Text;
        if (text.StartsWith("kept ", StringComparison.Ordinal))
        {
            string[] w = text.Split(' ');
            writes.Add((gaps.Count, long.Parse(w[1], CultureInfo.InvariantCulture), double.Parse(w[4], CultureInfo.InvariantCulture)));
            return;
        }
        if (TracedFrame.Parse(text) is not { } frame)
        {
            return;
        }
        if (last is { } before)
        {
            gaps.Add((frame.RealSeconds - before.RealSeconds) * 1e6);
            // Kept once each, so millions of lines hold a few strings.
            if (!names.TryGetValue(frame.State, out string? state))
            {
                names[frame.State] = state = frame.State;
            }
            states.Add(state);
            collected.Add((frame.Collections > before.Collections, frame.OldestCollections > before.OldestCollections));
        }
        last = frame;
    }

    /// <summary>The slowest gap of each of <paramref name="stretches"/> equal stretches of frames.</summary>
    public double[] SlowestOfEach(int stretches)
    {
        int size = (gaps.Count + stretches - 1) / stretches;
        return [.. gaps.Chunk(size).Select(c => c.Max())];
    }
}
