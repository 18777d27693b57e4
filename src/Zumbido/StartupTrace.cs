using System.Diagnostics;
using System.Globalization;

namespace Zumbido;

/// <summary>
/// With --trace-startup, where the time before the first frame went: each step as it ends, with the
/// thread that ran it (the scene is built on a worker while the window opens), printed on stdout
/// after the first frame's line.
/// </summary>
internal sealed class StartupTrace
{
    private readonly long programStart;
    private readonly DateTime programStartUtc;
    private readonly Lock gate = new();
    private readonly List<StartupStep> steps = [];

    private StartupTrace(long programStart, DateTime programStartUtc)
    {
        this.programStart = programStart;
        this.programStartUtc = programStartUtc;
        Main = new StartupLane(this, "main", programStart);
    }

    /// <summary>The program's own thread, from the start of <c>Main</c>.</summary>
    public StartupLane Main { get; }

    public static StartupTrace? For(Options options, long programStart, DateTime programStartUtc) =>
        options.TraceStartup ? new StartupTrace(programStart, programStartUtc) : null;

    /// <summary>A worker's steps, from now.</summary>
    public StartupLane Worker(string thread) => new(this, thread, Stopwatch.GetTimestamp());

    /// <summary>
    /// The frame hook with the trace printed after the first frame; <paramref name="firstStep"/>
    /// names the step that ends with that frame, when no host marks it.
    /// </summary>
    public Action<long> PrintAfterFirstFrame(Action<long>? afterFrame, string? firstStep) => frame =>
    {
        if (frame == 1 && firstStep is not null)
        {
            Main.Mark(firstStep);
        }
        afterFrame?.Invoke(frame);
        if (frame == 1)
        {
            Print(Console.Out);
        }
    };

    internal void Add(StartupStep step)
    {
        lock (gate)
        {
            steps.Add(step);
        }
    }

    private void Print(TextWriter output)
    {
        // The system keeps the process's start in clock ticks, a hundredth of a second here.
        double toMain = (programStartUtc - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalMilliseconds;
        output.WriteLine(Line($"startup: runtime to Main {toMain,23:0} ms (the system's process start time, in 10 ms steps)"));
        StartupStep[] ordered;
        lock (gate)
        {
            ordered = [.. steps.OrderBy(s => s.Start)];
        }
        foreach (StartupStep s in ordered)
        {
            double took = Stopwatch.GetElapsedTime(s.Start, s.End).TotalMilliseconds;
            double ends = toMain + Stopwatch.GetElapsedTime(programStart, s.End).TotalMilliseconds;
            output.WriteLine(Line($"startup: {s.Thread,-6} {s.Name,-26} {took,8:0.0} ms, ends at {ends,6:0.0} ms"));
        }
        output.WriteLine(Line($"startup: first frame done {toMain + Stopwatch.GetElapsedTime(programStart).TotalMilliseconds:0.0} ms after the process started"));
        output.Flush();
    }

    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
