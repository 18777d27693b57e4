using System.Diagnostics;
using System.Globalization;
using Zumbido.Game.Flow;

namespace Zumbido;

/// <summary>
/// With --trace-frames, a line on stdout after each frame, so the program can be timed from outside:
/// the first line marks the first frame, and the game clock and state pick out the frames of a run;
/// the garbage collections so far (all, and those of the oldest generation) tell a frame a
/// collection stopped from one the machine did.
/// </summary>
internal sealed class FrameTrace(Juego juego, long programStart)
{
    public static Action<long>? For(Options options, Juego juego, long programStart) =>
        options.TraceFrames ? new FrameTrace(juego, programStart).Write : null;

    /// <summary>In a window, a line when it begins to stand (no focus, or minimised) and when frames go on, naming the last frame drawn.</summary>
    public static Action<bool, long>? Standing(Options options) =>
        options.TraceFrames
            ? (standing, frames) => Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"window {(standing ? "stands" : "goes on")} after frame {frames}"))
            : null;

    /// <summary>A line for each run's end whose kept replays were written: the bytes, and the time the writing took.</summary>
    public static Action<long, TimeSpan>? Kept(Options options) =>
        options.TraceFrames
            ? (bytes, took) => Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"kept {bytes} bytes in {took.TotalMilliseconds:0.000} ms"))
            : null;

    /// <summary>A line for each piece of the session made at a run's end for the service to prove: its bytes.</summary>
    public static Action<int>? Piece(Options options) =>
        options.TraceFrames
            ? bytes => Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"piece {bytes} bytes"))
            : null;

    private void Write(long frame)
    {
        double real = Stopwatch.GetElapsedTime(programStart).TotalSeconds;
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frame {frame} clock {juego.Scene.Clock.TimeAsDouble:0.0000} real {real:0.000000} estado {juego.estado} gcs {GC.CollectionCount(0)} gen2 {GC.CollectionCount(2)}"));
    }
}
