/*
 * Measures the menu, the statistics screen and a parked run against an empty scene's cost from the
 * same process, so a reader can tell the scene's share from the loop's. Each phase is brought to
 * its state, warmed up and only then measured, which keeps loading and JIT work out of the
 * numbers. A further run repeats the parked phase on a busy machine and reports allocation alone.
 */
using System.Globalization;
using Zumbido.Engine.Audio;
using Zumbido.Engine.Hosting;
using Zumbido.Engine.Platform;
using Zumbido.Engine.Scene;
using Zumbido.Game.States;

namespace Zumbido.Bench;

/// <summary>Frame cost and allocation of the real scene in three steady phases, beside an empty scene.</summary>
internal static class HeadlessFrames
{
    /// <summary>
    /// Not an iterator itself, so the phases are measured during the call, one after another,
    /// before any figure is returned.
    /// </summary>
    public static IEnumerable<Figure> Measure()
    {
        PhaseCost floor = EmptyScene();
        PhaseCost menu = MenuIdling();
        PhaseCost options = OptionScreenOpen();
        (PhaseCost run, string happened) = RunInAZone();
        return [.. Rows(menu, floor, ""), .. Rows(run, floor, happened), .. Rows(options, floor, ""), UnderLoad(), .. HeadlessSpeed.Measure()];
    }

    /// <summary>
    /// A parked run's frames while every core is kept busy and frame times vary as a loaded
    /// machine's do (mostly 1/60 s, one in four anything up to the longest the loop takes).
    /// </summary>
    private static Figure UnderLoad()
    {
        var random = new Random(30);
        // Three frames in four take the fixed step, the rest a uniform draw from 0 up to 0.4 s;
        // the fixed seed repeats the same sequence in every run.
        float Varied() => random.Next(4) == 0 ? (float)(random.NextDouble() * 0.4) : BenchGame.Dt;
        using var game = new BenchGame("at 4.0 click mosca");
        var run = new ParkedRun(game, ParkedRun.InAZone);
        PhaseCost cost;
        using (BusyMachine.Start())
        {
            // Warms up with the load already on but at the fixed frame time; the varied times
            // start with the measured frames.
            FrameCost.WarmUp(game.Loop, run.BeforeFrame);
            // Called after the warm-up so that swings and hits cover the same frames as the cost.
            run.StartCounting();
            cost = FrameCost.Measure("run, fly parked in a zone", game.Loop, run.BeforeFrame, Varied);
        }
        // With a floor of 0 the figure has no ratio, so the bytes are read as they stand.
        return new Figure("allocated per frame, run, fly parked in a zone, frame times varied, machine loaded", cost.BytesPerFrame, Units.Bytes, 0, "none: 0 is the goal")
        {
            Note = string.Create(CultureInfo.InvariantCulture,
                $"{cost.Frames} frames, {cost.AllocatingFrames} of them allocating; a busy child on every core; in those frames {run.AttacksSoFar:0} swings, {run.HitsSoFar:0} hits"),
        };
    }

    private static PhaseCost EmptyScene()
    {
        string dir = Directory.CreateTempSubdirectory("zumbido-bench-").FullName;
        try
        {
            var loop = new GameLoop(new Scene(new HeadlessAppServices(dir, "en"), new RecordingAudioDevice()));
            FrameCost.WarmUp(loop);
            return FrameCost.Measure("empty scene", loop);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    public static PhaseCost MenuIdling(bool recording = false)
    {
        using var game = new BenchGame(recording: recording);
        // Reaching the menu first keeps the start-up frames out of both the warm-up and the
        // measurement.
        game.StepUntil(Estado.menu);
        FrameCost.WarmUp(game.Loop);
        return FrameCost.Measure("menu idling", game.Loop);
    }

    public static PhaseCost OptionScreenOpen(bool recording = false)
    {
        // The script's click opens the screen, and the state waited for is opciones.
        using var game = new BenchGame("at 4.0 click BEstadisticas", recording);
        game.StepUntil(Estado.opciones);
        FrameCost.WarmUp(game.Loop);
        return FrameCost.Measure("statistics screen open", game.Loop);
    }

    public static (PhaseCost, string) RunInAZone(bool recording = false)
    {
        using var game = new BenchGame("at 4.0 click mosca", recording);
        var run = new ParkedRun(game, ParkedRun.InAZone);
        FrameCost.WarmUp(game.Loop, run.BeforeFrame);
        run.StartCounting();
        // The hook runs before each frame, outside its timing and its byte count, so parking the
        // fly is not charged to the game.
        PhaseCost cost = FrameCost.Measure("run, fly parked in a zone", game.Loop, run.BeforeFrame);
        // Starts with a semicolon because Rows appends it straight after the collection counts;
        // the other phases pass an empty string.
        string happened = string.Create(CultureInfo.InvariantCulture,
            $"; in those frames {run.AttacksSoFar:0} swings, {run.HitsSoFar:0} hits, {run.PointsSoFar:0} points");
        return (cost, happened);
    }

    /// <summary>
    /// Runs lazily, but only reads costs already measured, so when it is enumerated does not affect
    /// the numbers.
    /// </summary>
    private static IEnumerable<Figure> Rows(PhaseCost phase, PhaseCost floor, string happened)
    {
        const string floorName = "empty scene";
        yield return new Figure($"frame, {phase.Phase}: median", phase.MedianMicros, Units.FrameMicros, floor.MedianMicros, floorName);
        yield return new Figure($"frame, {phase.Phase}: p99", phase.P99Micros, Units.FrameMicros, floor.P99Micros, floorName);
        yield return new Figure($"allocated per frame, {phase.Phase}", phase.BytesPerFrame, Units.Bytes, floor.BytesPerFrame, floorName)
        {
            Note = string.Create(CultureInfo.InvariantCulture,
                $"{phase.Frames} frames, {phase.AllocatingFrames} of them allocating; GCs {phase.Collections} (gen2 {phase.Gen2Collections}), empty scene {floor.Collections}{happened}"),
        };
    }
}
