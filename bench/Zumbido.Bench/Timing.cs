using System.Diagnostics;

namespace Zumbido.Bench;

/// <summary>Times calls in microseconds, straight from the stopwatch's ticks (a TimeSpan would round to 0.1 µs).</summary>
internal static class Timing
{
    public static double MicrosSince(long timestamp) => (Stopwatch.GetTimestamp() - timestamp) * 1e6 / Stopwatch.Frequency;

    public static double[] Repeat(int times, Action call)
    {
        var micros = new double[times];
        for (int i = 0; i < times; i++)
        {
            micros[i] = Once(call);
        }
        return micros;
    }

    public static double Once(Action call)
    {
        long start = Stopwatch.GetTimestamp();
        call();
        return MicrosSince(start);
    }
}
