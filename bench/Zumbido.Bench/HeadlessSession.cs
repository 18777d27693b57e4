using System.Globalization;

namespace Zumbido.Bench;

/// <summary>
/// Six hours of play by the real program, headless, as a player would leave it running: the soak's
/// script on a data folder of its own, recording as every session does and keeping its runs'
/// replays and saves at each run's end. The release's build (Native AOT) when it can be made here,
/// else dotnet run's; each frame's wall time comes from the program's own frame trace, written to
/// a file (a pipe to the bench made the program wait whenever the bench was slow to read). Taken
/// in turns with a bare program of the same build printing as many such lines, each after a busy
/// wait as long as the game's median frame, so it runs as long and the machine does to it what it
/// does to the game: the slowest frame of each stretch beside the bare program's in the same
/// stretch, and the time each run's end took to write its kept replays.
/// </summary>
internal static class HeadlessSession
{
    private const float GameSeconds = 6 * 3600f;
    private const int Stretches = 10;
    private const int Turns = 3;

    public static IEnumerable<Figure> Measure()
    {
        string? native = NativeGame.Publish(out string problem);
        string? nativeHello = native is null ? null : NativeGame.PublishHello(out problem);
        bool aot = native is not null && nativeHello is not null;
        string build = aot ? "Native AOT, the release's build" : $"JIT, dotnet run's build ({problem})";
        long frames = (long)(GameSeconds / BenchGame.Dt);
        string count = frames.ToString(CultureInfo.InvariantCulture);
        var games = new List<TracedSession>();
        var bares = new List<TracedSession>();
        var replays = new List<long>();
        for (int turn = 0; turn < Turns; turn++)
        {
            if (Game(aot ? native! : null, count, out long kept) is not { } game)
            {
                return [new Figure("headless program, 6 h session: slowest frame", double.NaN, Units.Micros) { Note = $"the game failed ({build})" }];
            }
            games.Add(game);
            replays.Add(kept);
            var bare = new TracedSession();
            string median = Percentiles.Median(game.Gaps).ToString("0.0", CultureInfo.InvariantCulture);
            string output = Path.Combine(Path.GetTempPath(), $"zumbido-bench-bare-{Environment.ProcessId}.txt");
            (int exit, _) = aot
                ? ChildProcess.ToFile(nativeHello!, [count, median], output, bare.Read)
                : ChildProcess.ToFile(ChildProcess.DotnetHost, [ChildProcess.HelloPath, count, median], output, bare.Read);
            File.Delete(output);
            if (exit != 0 || bare.Gaps.Count < 2)
            {
                return [new Figure("headless program, 6 h session: slowest frame", double.NaN, Units.Micros) { Note = $"its floor failed (exit {exit})" }];
            }
            bares.Add(bare);
        }
        return [Slowest(games, bares, build, replays), Writes(games)];
    }

    private static TracedSession? Game(string? native, string frames, out long kept)
    {
        string dir = Directory.CreateTempSubdirectory("zumbido-bench-session-").FullName;
        try
        {
            string data = Path.Combine(dir, "data");
            BenchGame.SavePlayerWithoutTutorial(data);
            string script = Path.Combine(dir, "soak.txt");
            File.WriteAllText(script, SoakScript.For(GameSeconds));
            string[] arguments = ["--headless", "--data-dir", data, "--script", script, "--frames", frames, "--trace-frames"];
            var session = new TracedSession();
            string output = Path.Combine(dir, "trace.txt");
            (int exit, _) = native is null
                ? ChildProcess.ToFile(ChildProcess.DotnetHost, [ChildProcess.GamePath, .. arguments], output, session.Read)
                : ChildProcess.ToFile(native, arguments, output, session.Read);
            kept = new DirectoryInfo(Path.Combine(data, "replays")).EnumerateFiles().Sum(f => f.Length);
            return exit == 0 && session.Gaps.Count > 1 ? session : null;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Per stretch, the lowest of the turns' slowest frames, beside the same of the bare program:
    /// a stretch slow in one turn only was the machine's; one slow in every turn is the game's.
    /// </summary>
    private static Figure Slowest(List<TracedSession> games, List<TracedSession> bares, string build, List<long> replays)
    {
        double[] game = LowestOfTurns(games);
        double[] bare = LowestOfTurns(bares);
        string stretches = string.Join(", ", game.Zip(bare, (g, b) => string.Create(CultureInfo.InvariantCulture, $"{g / 1e3:0.0}/{b / 1e3:0.0}")));
        string turns = string.Join(", ", games.Zip(bares, (g, b) => string.Create(CultureInfo.InvariantCulture, $"{g.Gaps.Max() / 1e3:0.0}/{b.Gaps.Max() / 1e3:0.0}")));
        string over = string.Join(", ", games.Zip(bares, (g, b) => $"{Over(g, 4000)}/{Over(b, 4000)}"));
        TracedSession first = games[0];
        int slowestAt = IndexOfMax(first.Gaps);
        int slowWithCollection = Enumerable.Range(0, first.Gaps.Count).Count(i => first.Gaps[i] > 1000 && first.Collected[i].Any);
        return new Figure("headless program, 6 h session: slowest frame", game.Max(), Units.Micros, bare.Max(), "bare program of the same build printing as many lines as slowly, in turns")
        {
            Note = string.Create(CultureInfo.InvariantCulture,
                $"goal ≤ 4 ms; {build}; {first.Gaps.Count + 1} frames of the soak's script, recorded, its runs kept (replays {replays.Average() / 1024.0:0} KiB at the end); "
                + $"median frame {Percentiles.Median(first.Gaps):0.0} µs; slowest of each {GameSeconds / 3600f * 60 / Stretches:0}-minute stretch, the lowest of {games.Count} turns, game/bare: {stretches} ms; "
                + $"each turn's slowest, game/bare: {turns} ms; frames over 4 ms, game/bare: {over}; "
                + $"first turn: slowest in state {first.States[slowestAt]}, {first.Collections} collections ({first.OldestCollections} of the oldest generation), "
                + $"{slowWithCollection} of the {Over(first, 1000)} frames over 1 ms had one"),
        };
    }

    /// <summary>The kept replays' writing at each run's end: the last stretch's beside the first's, flat when the cost is the run's, not the session's.</summary>
    private static Figure Writes(List<TracedSession> games)
    {
        int frames = games[0].Gaps.Count;
        int stretch = (frames + Stretches - 1) / Stretches;
        List<(int AfterGap, long Bytes, double Millis)> all = [.. games.SelectMany(g => g.Writes)];
        List<(int AfterGap, long Bytes, double Millis)> firstStretch = [.. all.Where(w => w.AfterGap < stretch)];
        List<(int AfterGap, long Bytes, double Millis)> lastStretch = [.. all.Where(w => w.AfterGap >= frames - stretch)];
        double Micros(List<(int AfterGap, long Bytes, double Millis)> ws) => Percentiles.Median([.. ws.Select(w => w.Millis * 1e3)]);
        double Bytes(List<(int AfterGap, long Bytes, double Millis)> ws) => Percentiles.Median([.. ws.Select(w => (double)w.Bytes)]);
        return new Figure("kept replays written at a run's end, 6 h session: last stretch", Micros(lastStretch), Units.Micros, Micros(firstStretch), "same, first stretch")
        {
            Note = string.Create(CultureInfo.InvariantCulture,
                $"median of {lastStretch.Count} and {firstStretch.Count} run ends over {games.Count} turns, off the frame (both files, forced to disk); "
                + $"bytes written a run's end {Bytes(lastStretch):0} and {Bytes(firstStretch):0}"),
        };
    }

    private static double[] LowestOfTurns(List<TracedSession> turns)
    {
        double[][] each = [.. turns.Select(t => t.SlowestOfEach(Stretches))];
        return [.. Enumerable.Range(0, each.Min(e => e.Length)).Select(i => each.Min(e => e[i]))];
    }

    private static int Over(TracedSession session, double micros) => session.Gaps.Count(g => g > micros);

    private static int IndexOfMax(IReadOnlyList<double> values)
    {
        int at = 0;
        for (int i = 1; i < values.Count; i++)
        {
            at = values[i] > values[at] ? i : at;
        }
        return at;
    }
}
