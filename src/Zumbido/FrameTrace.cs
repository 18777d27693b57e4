using System.Diagnostics;
using System.Globalization;
using Zumbido.Engine.Scene;
using Zumbido.Game;

namespace Zumbido;

/// <summary>
/// With --trace-frames, a line on stdout after each frame, so the program can be timed from outside:
/// the first line marks the first frame, and the game clock and state pick out the frames of a run.
/// </summary>
internal sealed class FrameTrace(Scene scene, long programStart)
{
    public static Action<long>? For(Options options, Scene scene, long programStart) =>
        options.TraceFrames ? new FrameTrace(scene, programStart).Write : null;

    private void Write(long frame)
    {
        double real = Stopwatch.GetElapsedTime(programStart).TotalSeconds;
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frame {frame} clock {scene.Clock.TimeAsDouble:0.0000} real {real:0.000000} estado {Juego.estado}"));
    }
}
