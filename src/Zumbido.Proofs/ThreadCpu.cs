using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Zumbido.Proofs;

/// <summary>
/// The processor time the calling thread has used, from the C library's thread clock on Linux and
/// macOS; elsewhere the time since the first call, which is never less than the thread's own.
/// </summary>
internal static partial class ThreadCpu
{
    private const int LinuxThreadClock = 3;
    private const int MacThreadClock = 16;

    private static readonly long Started = Stopwatch.GetTimestamp();

    public static TimeSpan Now()
    {
        int clock = OperatingSystem.IsLinux() ? LinuxThreadClock : OperatingSystem.IsMacOS() ? MacThreadClock : -1;
        if (clock >= 0 && ClockGetTime(clock, out TimeSpec reading) == 0)
        {
            return TimeSpan.FromTicks(reading.Seconds * TimeSpan.TicksPerSecond + reading.Nanoseconds / 100);
        }
        return Stopwatch.GetElapsedTime(Started);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec reading);
}
