using System.Globalization;
using Zumbido.Engine.Replays;

namespace Zumbido.Bench;

/// <summary>
/// What recording costs: allocation per frame in the headless section's phases with a recording
/// attached, beside the same phases without; the replay file's size per minute of the soak's play,
/// at a fixed frame time and at frame times that vary as a window's do; and how fast a replay plays
/// back headless, beside the same session driven by its script.
/// </summary>
internal static class ReplayFigures
{
    private const float SessionSeconds = 600f;
    private const int Playbacks = 5;

    /// <summary>A window's frame times wander around the display's rate; ±3 % of a 60 Hz frame, from a fixed seed.</summary>
    private const float Wander = 0.03f;

    public static IEnumerable<Figure> Measure()
    {
        (PhaseCost menu, PhaseCost menuRecorded) = (HeadlessFrames.MenuIdling(), HeadlessFrames.MenuIdling(recording: true));
        (PhaseCost run, _) = HeadlessFrames.RunInAZone();
        (PhaseCost runRecorded, _) = HeadlessFrames.RunInAZone(recording: true);
        (PhaseCost options, PhaseCost optionsRecorded) = (HeadlessFrames.OptionScreenOpen(), HeadlessFrames.OptionScreenOpen(recording: true));

        string script = SoakScript.For(SessionSeconds);
        byte[] fixedStep = RecordedSession.Record(script, SessionSeconds, () => BenchGame.Dt);
        var wander = new Random(19);
        byte[] wandering = RecordedSession.Record(script, SessionSeconds, () => BenchGame.Dt * (1f + (Wander * ((2f * wander.NextSingle()) - 1f))));

        Replay replay = ReplayFormat.Decode(fixedStep);
        // Taken in turns, so that a slow spell of the machine weighs on both alike.
        var played = new TimedPlayback[Playbacks];
        var scripted = new TimedPlayback[Playbacks];
        for (int i = 0; i < Playbacks; i++)
        {
            played[i] = TimedPlayback.Of(replay);
            scripted[i] = TimedPlayback.Scripted(script, SessionSeconds);
        }
        TimedPlayback[] wanderingPlayed = [TimedPlayback.Of(ReplayFormat.Decode(wandering))];
        TimedPlayback[] all = [.. played, .. wanderingPlayed];

        return
        [
            Allocation(menuRecorded, menu),
            Allocation(runRecorded, run),
            Allocation(optionsRecorded, options),
            Size("fixed 1/60 s frames", fixedStep, replay),
            Size("frame times ±3 %", wandering, ReplayFormat.Decode(wandering)),
            new Figure("replay headless: game seconds per wall second", Median(played), Units.Count, Median(scripted), "same session, driven by its script, not recorded")
            {
                Note = string.Create(CultureInfo.InvariantCulture,
                    $"median of {Playbacks} playbacks of the fixed-step file, {played[0].GameSeconds:0} game s each, taken in turns with the scripted runs ({string.Join(", ", played.Select(p => p.Speed.ToString("0", CultureInfo.InvariantCulture)))}); goal 1000"),
            },
            new Figure("replay headless: playbacks not ending as recorded", all.Count(p => p.Difference is not null), Units.Count)
            {
                MustBeZero = true,
                Note = all.FirstOrDefault(p => p.Difference is not null)?.Difference ?? $"of {all.Length}, both files",
            },
        ];
    }

    private static Figure Allocation(PhaseCost recorded, PhaseCost plain) =>
        new($"allocated per frame while recording, {recorded.Phase}", recorded.BytesPerFrame, Units.Bytes, plain.BytesPerFrame, "same phase, not recording")
        {
            Note = string.Create(CultureInfo.InvariantCulture,
                $"{recorded.Frames} frames, {recorded.AllocatingFrames} of them allocating (not recording {plain.AllocatingFrames}); GCs {recorded.Collections}; "
                + $"median frame {recorded.MedianMicros:0.0} µs, not recording {plain.MedianMicros:0.0} µs"),
        };

    private static Figure Size(string frames, byte[] file, Replay replay)
    {
        double minutes = replay.Outcome.Single(f => f.Name == "clock").Value / 60;
        int start = replay.Files.Sum(f => f.Contents.Length);
        return new Figure($"replay file per minute of play, {frames}", file.Length / minutes, Units.Bytes)
        {
            Note = string.Create(CultureInfo.InvariantCulture,
                $"the soak's script, {minutes:0.#} min, {replay.FrameCount} frames: {file.Length} B file, of which {replay.Frames.Length} B frames, {start} B the save it starts from"),
        };
    }

    private static double Median(TimedPlayback[] runs) => Percentiles.Median([.. runs.Select(p => p.Speed)]);
}
