using System.Diagnostics;
using System.Globalization;

namespace Zumbido.Bench;

/// <summary>
/// A child of the bench keeping every core busy for a bounded time, so figures that must not
/// depend on timing (allocation) are also taken while frames run long. It stops by itself after
/// <see cref="Most"/>, and when disposed.
/// </summary>
internal sealed class BusyMachine : IDisposable
{
    public const string Mode = "--busy";

    private static readonly TimeSpan Most = TimeSpan.FromMinutes(2);

    private readonly Process child;

    private BusyMachine(Process child) => this.child = child;

    public static BusyMachine Start()
    {
        var start = new ProcessStartInfo(ChildProcess.DotnetHost) { UseShellExecute = false };
        foreach (string a in (string[])[ChildProcess.BenchPath, Mode, Most.TotalSeconds.ToString(CultureInfo.InvariantCulture)])
        {
            start.ArgumentList.Add(a);
        }
        return new BusyMachine(Process.Start(start)!);
    }

    /// <summary>The child: a spinning thread per core, for <paramref name="seconds"/>.</summary>
    public static void Spin(double seconds)
    {
        long start = Stopwatch.GetTimestamp();
        Parallel.For(0, Environment.ProcessorCount, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, _ =>
        {
            double x = 1;
            while (Stopwatch.GetElapsedTime(start).TotalSeconds < seconds)
            {
                x = Math.Sqrt(x + 1);
            }
            GC.KeepAlive(x);
        });
    }

    public void Dispose()
    {
        if (!child.HasExited)
        {
            child.Kill();
        }
        child.WaitForExit();
        child.Dispose();
    }
}
