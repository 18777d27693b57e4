using System.Diagnostics;

namespace Zumbido.Bench;

/// <summary>Times calls in microseconds, straight from the stopwatch's ticks (a TimeSpan would round to 0.1 µs).</summary>
internal static class Timing
{
    public static double MicrosSince(long timestamp) => (Stopwatch.GetTimestamp() - timestamp) * 1e6 / Stopwatch.Frequency;

    /// <summary>Calls <paramref name="call"/> over and over for <paramref name="length"/>.</summary>
    public static void RepeatFor(TimeSpan length, Action call)
    {
        long start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start) < length)
        {
            call();
        }
    }

    public static double Once(Action call)
    {
        long start = Stopwatch.GetTimestamp();
        call();
        return MicrosSince(start);
    }
}
