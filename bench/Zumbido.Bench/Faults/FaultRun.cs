/*
 * Times a fault's effect from the moment before it is made until the server reports ready again,
 * and returns that as four figures. The writers run as a task alongside the readiness polling, and
 * one timed token ends both. The fault is undone only once the writers have finished, so their
 * tally holds nothing from the recovery. The log window uses the child's own clock, the one its
 * log lines are stamped with.
 */
using System.Diagnostics;

namespace Zumbido.Bench.Faults;

/// <summary>
/// One fault under load, start to end: the fault made, players writing for a while (the readiness
/// check asked four times a second meanwhile), the fault undone, and the time until the server
/// takes writes again by itself; what the players were answered and what the log said.
/// </summary>
internal static class FaultRun
{
    /// <summary>
    /// Applied twice, first to the wait for a write and then to the wait for readiness, so the two
    /// together may take about 180 s.
    /// </summary>
    private static readonly TimeSpan Recovery = TimeSpan.FromSeconds(90);

    public static async Task<List<Figure>> Measure(string name, ServerChild server, FaultLoad load, Action fault, Action heal, TimeSpan length, int clients = 16)
    {
        double from = server.Now;
        fault();
        using var stop = new CancellationTokenSource(length);
        Task<Dictionary<string, int>> writes = load.Run(clients, stop.Token);
        int checks = 0, notReady = 0;
        while (!stop.IsCancellationRequested)
        {
            checks++;
            // Any status but 503 counts as a check yet not as "not ready".
            notReady += await load.Check("/healthz/ready") == 503 ? 1 : 0;
            // Comes on top of the check's own time, so four a second is the upper limit.
            await Task.Delay(250);
        }
        Dictionary<string, int> kinds = await writes;
        heal();
        double? back = await load.UntilTaken(Recovery);
        var ready = Stopwatch.StartNew();
        while (await load.Check("/healthz/ready") != 200 && ready.Elapsed < Recovery)
        {
            await Task.Delay(100);
        }
        double to = server.Now;
        List<string> entries = server.LogEntriesBetween(from, to);
        // One-second buckets counted from the fault: a 12.3 s window gives 13. Each excludes its
        // end, so no entry falls in two.
        int busiest = Enumerable.Range(0, (int)Math.Ceiling(to - from)).Select(s => server.LogEntriesBetween(from + s, from + s + 1).Count).DefaultIfEmpty(0).Max();
        int others = kinds.Where(k => k.Key is not FaultLoad.Taken and not FaultLoad.StoreAnswer).Sum(k => k.Value);
        string answers = $"{length.TotalSeconds:0} s, {clients} clients: {FaultLoad.Describe(kinds)}";
        return
        [
            new Figure($"{name}: answers other than 200 or a JSON 503", others, "") { MustBeZero = true, Note = answers },
            new Figure($"{name}: readiness checks saying not ready", 100.0 * notReady / Math.Max(1, checks), "%") { Note = $"{notReady} of {checks}, four a second during the fault" },
            new Figure($"{name}: log entries in the busiest second", busiest, "") { Note = $"{entries.Count} entries in {to - from:0} s, besides {server.AccessEntriesBetween(from, to)} access-log entries ({server.LogLinesBetween(from, to)} lines in all); the first: {entries.FirstOrDefault()?.Trim() ?? "none"}" },
            new Figure($"{name}: seconds to take writes again, after", back ?? double.NaN, "s") { Note = back is null ? $"not within {Recovery.TotalSeconds} s" : $"ready again {ready.Elapsed.TotalSeconds:0.0} s after the first write taken; the server was never restarted" },
        ];
    }
}
