using System.Globalization;

namespace Zumbido.Bench;

/// <summary>
/// Six hours of play by the real program, headless, as a player would leave it running: the soak's
/// script on a data folder of its own, recording as every session does and keeping its runs'
/// replays and saves at each run's end. Each frame's wall time comes from the program's own
/// frame trace; the figure is the slowest, with the slowest of each stretch, beside the slowest
/// gap of a bare program printing as many such lines (what the machine itself does to a process).
/// </summary>
internal static class HeadlessSession
{
    private const float GameSeconds = 6 * 3600f;
    private const int Stretches = 10;

    public static Figure Measure()
    {
        string dir = Directory.CreateTempSubdirectory("zumbido-bench-session-").FullName;
        try
        {
            string data = Path.Combine(dir, "data");
            BenchGame.SavePlayerWithoutTutorial(data);
            string script = Path.Combine(dir, "soak.txt");
            File.WriteAllText(script, SoakScript.For(GameSeconds));
            long frames = (long)(GameSeconds / BenchGame.Dt);
            ChildProcess.Result child = ChildProcess.RunDotnet(ChildProcess.GamePath, [
                "--headless", "--data-dir", data, "--script", script, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--trace-frames"]);
            TracedFrame[] traced = [.. child.Lines.Select(l => TracedFrame.Parse(l.Text)).OfType<TracedFrame>()];
            ChildProcess.Result bare = ChildProcess.RunDotnet(ChildProcess.HelloPath, [frames.ToString(CultureInfo.InvariantCulture)]);
            TracedFrame[] bareLines = [.. bare.Lines.Select(l => TracedFrame.Parse(l.Text)).OfType<TracedFrame>()];
            if (child.ExitCode != 0 || traced.Length < 2 || bareLines.Length < 2)
            {
                return new Figure("headless program, 6 h session: slowest frame", double.NaN, Units.Micros) { Note = $"the game failed (exit {child.ExitCode}) or its floor (exit {bare.ExitCode})" };
            }
            double[] gaps = Gaps(traced);
            int slowestAt = Array.IndexOf(gaps, gaps.Max());
            int stretch = (gaps.Length + Stretches - 1) / Stretches;
            string slowest = string.Join(", ", gaps.Chunk(stretch).Select(c => (c.Max() / 1e3).ToString("0.0", CultureInfo.InvariantCulture)));
            long kept = new DirectoryInfo(Path.Combine(data, "replays")).EnumerateFiles().Sum(f => f.Length);
            return new Figure("headless program, 6 h session: slowest frame", gaps[slowestAt], Units.Micros, Gaps(bareLines).Max(), "slowest gap of a bare program printing as many lines")
            {
                Note = string.Create(CultureInfo.InvariantCulture,
                    $"goal ≤ 4 ms; {traced.Length} frames of the soak's script, recorded, its runs kept (replays {kept / 1024.0:0} KiB at the end); "
                    + $"median frame {Percentiles.Median(gaps):0.0} µs; the slowest in state {traced[slowestAt + 1].State} after {traced[slowestAt].State}; "
                    + $"slowest of each {GameSeconds / 3600f * 60 / Stretches:0}-minute stretch: {slowest} ms"),
            };
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>Microseconds between one line's wall time and the next's.</summary>
    private static double[] Gaps(TracedFrame[] lines) => [.. lines.Zip(lines.Skip(1), (a, b) => (b.RealSeconds - a.RealSeconds) * 1e6)];
}
