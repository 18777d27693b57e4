using System.Diagnostics;
using System.Globalization;
using Zumbido.Engine.Audio;

namespace Zumbido;

/// <summary>
/// With --trace-sounds, a line on stdout for each sound the game plays or stops, with the game clock
/// and the seconds since start, so a recording of the output can be lined up with the game's intent.
/// </summary>
internal sealed class SoundTrace(long programStart)
{
    public static Action<SoundEvent>? For(Options options, long programStart) =>
        options.TraceSounds ? new SoundTrace(programStart).Write : null;

    private void Write(SoundEvent e)
    {
        double real = Stopwatch.GetElapsedTime(programStart).TotalSeconds;
        string action = e.Action == SoundAction.Play ? "play" : "stop";
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"sound {action} clock {e.Time:0.0000} real {real:0.000000} source {e.SourcePath}"));
    }
}
