using System.Globalization;
using Zumbido.Game.States;

namespace Zumbido.Bench;

/// <summary>
/// Frames a second of the game in a run, with no frame cap, beside the bare loop drawing the same
/// meshes placed as in the run, seen from its camera: each the median of a few child runs, over 600 frames,
/// the game and the bare loop taken in turns so a load that comes and goes weighs on both alike.
/// </summary>
internal static class DesktopFrameRate
{
    private const int Frames = 600;
    private const int Repeats = 5;

    /// <summary>The bare loop's first frames compile shaders and fill caches; the game's run is long past that.</summary>
    private const int BareWarmUpFrames = 60;

    public static Figure Measure(string[] gameArguments, string script, string picture)
    {
        DesktopScript.RunView().Write(picture);
        string[] bareArguments = ["--bare-raylib", (BareWarmUpFrames + Frames + 1).ToString(CultureInfo.InvariantCulture), picture];
        var game = new List<double>();
        var bare = new List<double>();
        int counted = Frames;
        for (int i = 0; i < Repeats; i++)
        {
            (double fps, int frames) = GameRun(gameArguments, script);
            game.Add(fps);
            counted = Math.Min(counted, frames);
            List<TracedFrame> loop = ChildFrames.Of(ChildProcess.RunDotnet(ChildProcess.BenchPath, bareArguments));
            bare.Add(Rate(loop, BareWarmUpFrames, Frames));
        }
        string pairs = string.Join(", ", game.Zip(bare, (g, b) => (g / b).ToString("0.00", CultureInfo.InvariantCulture)));
        return new Figure("desktop frames a second, a run (no frame cap)", Percentiles.Median(game), Units.Fps, Percentiles.Median(bare),
            "bare Raylib loop, same meshes, places, shader, camera; opaque near to far")
        {
            Note = $"Xvfb, {BareRaylib.WindowWidth}×{BareRaylib.WindowHeight}; median of {Repeats} runs of {counted} frames each, "
                + $"in turns with the bare loop (each turn's ratio: {pairs}); the shipped game caps at 60",
        };
    }

    private static (double Fps, int Frames) GameRun(string[] arguments, string script)
    {
        List<TracedFrame> frames = ChildFrames.Of(ChildProcess.RunDotnet(ChildProcess.GamePath, [.. arguments, "--max-fps", "0", "--script", script]));
        int first = frames.FindIndex(f => f.Clock >= DesktopScript.MeasureFrom && f.State == nameof(Estado.jugando));
        int inRun = first < 0 ? 0 : frames.Skip(first).TakeWhile(f => f.State == nameof(Estado.jugando)).Count();
        int span = Math.Min(Frames, inRun - 1);
        return span > 0 ? (Rate(frames, first, span), span) : (double.NaN, 0);
    }

    private static double Rate(List<TracedFrame> frames, int first, int span) =>
        span / (frames[first + span].RealSeconds - frames[first].RealSeconds);
}
