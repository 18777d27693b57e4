using System.Diagnostics;

namespace Zumbido;

/// <summary>The steps one thread runs one after another: each mark ends a step begun at the last one.</summary>
internal sealed class StartupLane(StartupTrace trace, string thread, long since)
{
    private long last = since;

    public void Mark(string step)
    {
        long now = Stopwatch.GetTimestamp();
        trace.Add(new StartupStep(thread, step, last, now));
        last = now;
    }
}
