/*
 * Records one six-hour scripted session, then times two ways of storing its end: appending the
 * last stretch to a file that already holds the rest, and encoding and replacing the whole
 * session. The local function Step drives the game forward to a clock time and returns the
 * outcome, frames and second hashes reached there, so its two calls must stay in rising order.
 * Each turn does the append first and the full rewrite second, under file names of its own, and
 * the medians of both become a single figure.
 */
using System.Diagnostics;
using System.Globalization;
using Zumbido.Engine.Platform;
using Zumbido.Engine.Replays;
using Zumbido.Game.Persistence;
using Zumbido.Game.Platform;

namespace Zumbido.Bench;

/// <summary>
/// What keeping the last run of six hours in a window costs: the soak's script recorded in process
/// with frame times that wander as a window's do (some 5 MB of frames by then), and that run's end
/// written as a kept file grows now (the segment since the run before, appended and forced to disk)
/// beside writing the whole session again, as every run's end did before (encoded, hashed, replaced
/// crash-safely). Taken in turns.
/// </summary>
internal static class KeptReplayCost
{
    private const float GameSeconds = 6 * 3600f;
    private const float RoundSeconds = 74f;
    private const int Turns = 7;

    public static IEnumerable<Figure> Measure()
    {
        // The fixed seed gives the same sequence of frame times whenever the bench runs on the
        // same runtime.
        var wander = new Random(19);
        using var game = new BenchGame(SoakScript.For(GameSeconds), recording: true);
        // Saving comes before any step, so the file read next exists and holds the state the
        // session starts from.
        game.Game.archivo.Guardar();
        ReplayDataFile save = new(ConfiguracionFija.ArchivoGuardado, File.ReadAllBytes(Path.Combine(game.DataDir, ConfiguracionFija.ArchivoGuardado)));
        ulong simulation = SimulationFingerprint.Of(game.Scene, VersionReglas.Actual);
        string version = BuildVersion.Of(typeof(KeptReplayCost).Assembly);
        InputRecorder recorder = game.Recorder!;
        (IReadOnlyList<ReplayFigure> Outcome, FrameSnapshot Frames, AppendOnlyView<ulong> Seconds) Step(float until)
        {
            while (game.Scene.Clock.Time < until)
            {
                // NextSingle lies in [0, 1), so the factor runs from 0.97 up to 1.03: a draw of
                // 0.25 gives 1 + 0.03 × -0.5 = 0.985 of the nominal step.
                game.Loop.Step(BenchGame.Dt * (1f + (0.03f * ((2f * wander.NextSingle()) - 1f))));
            }
            return (SessionOutcome.Of(game), recorder.Frames.Snapshot(), recorder.SecondHashes);
        }
        // The first stop is at 21600 - 74 = 21526 s; what is played from there to the end is the
        // segment that gets appended.
        var before = Step(GameSeconds - RoundSeconds);
        var end = Step(GameSeconds);
        // Built outside the timed part, so the rewrite is charged for encoding and writing but not
        // for copying the frames and hashes into arrays.
        var whole = new Replay(version, simulation, BenchGame.Language, [save], end.Outcome, end.Seconds.ToArray(), end.Frames.FrameCount, end.Frames.ToArray());
        string dir = Directory.CreateTempSubdirectory("zumbido-bench-kept-").FullName;
        try
        {
            var grown = new List<double>();
            var rewritten = new List<double>();
            long segment = 0;
            long wholeBytes = 0;
            for (int turn = 0; turn < Turns; turn++)
            {
                // Each turn needs a fresh instance, since the calls to Next and Commit below move
                // it on through the session.
                var appended = new AppendedReplay(version, simulation, BenchGame.Language, [save]);
                string path = Path.Combine(dir, $"grown-{turn}.zrp");
                using GrowingFile file = GrowingFile.Create(path, appended.Next(before.Frames, before.Seconds, before.Outcome, ends: true));
                // Committed once the first stretch is in the file, so that the next call yields
                // just what follows it.
                appended.Commit();
                // The clock starts only now: creating the file with the first 21526 s is
                // preparation, not part of the append's cost.
                long started = Stopwatch.GetTimestamp();
                byte[] bytes = appended.Next(end.Frames, end.Seconds, end.Outcome, ends: true);
                file.Add(bytes);
                appended.Commit();
                grown.Add(Stopwatch.GetElapsedTime(started).TotalMicroseconds);
                segment = bytes.Length;
                // Reads the file back and compares frame counts, after the append's time is stored
                // and before the rewrite's clock starts, so the check weighs on neither.
                if (ReplayFormat.Decode(File.ReadAllBytes(path)).FrameCount != whole.FrameCount)
                {
                    throw new InvalidOperationException("the grown file does not hold the session");
                }

                started = Stopwatch.GetTimestamp();
                byte[] all = ReplayFormat.Encode(whole);
                AtomicFile.Replace(Path.Combine(dir, $"whole-{turn}.zrp"), all);
                rewritten.Add(Stopwatch.GetElapsedTime(started).TotalMicroseconds);
                wholeBytes = all.Length;
            }
            return
            [
                new Figure("kept replay written at a run's end, 6 h window-like session", Percentiles.Median(grown), Units.Micros,
                    Percentiles.Median(rewritten), "the whole session written again, as before")
                {
                    Note = string.Create(CultureInfo.InvariantCulture,
                        $"median of {Turns} in turns, one file: the last {RoundSeconds:0} s appended ({segment} B; {string.Join(", ", grown.Select(m => (m / 1e3).ToString("0.00", CultureInfo.InvariantCulture)))} ms) "
                        + $"beside the whole {wholeBytes / 1024.0 / 1024.0:0.0} MiB encoded, hashed and replaced ({string.Join(", ", rewritten.Select(m => (m / 1e3).ToString("0.00", CultureInfo.InvariantCulture)))} ms); frame times ±3 %"),
                },
            ];
        }
        finally
        {
            // Each turn's growing file is disposed at the end of its loop pass, also when the
            // check throws, so it is closed before the folder goes.
            Directory.Delete(dir, recursive: true);
        }
    }
}
