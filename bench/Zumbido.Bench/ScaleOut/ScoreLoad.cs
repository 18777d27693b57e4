/*
 * Posts random scores from concurrent clients that share one index counter, then sums up rates,
 * p99 and failures on either side of an optional kill. Each index picks a player and board and
 * owns one slot in the latency and finish arrays, so those need no lock. Outcomes also go into the
 * caller's Told, as the highest score accepted or as a failed report. The kill time later splits
 * the finished slots into before and after.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using Zumbido.Services.Wire;

namespace Zumbido.Bench.ScaleOut;

/// <summary>One run of score reports: how fast before and after the kill, and the statuses of those that failed.</summary>
internal sealed record ScoreLoad(
    List<int> FailedStatuses, double FailureWindowMillis,
    int Before, double BeforePerSecond, double BeforeP99Micros, int After, double AfterPerSecond, double AfterP99Micros)
{
    /// <summary><paramref name="reports"/> score reports from many clients at once; <paramref name="kill"/>, if any, is called after a third of them.</summary>
    public static async Task<ScoreLoad> Drive(HttpClient http, string[] tokens, Told told, int reports, Action? kill)
    {
        long[] accepted = told.Accepted;
        ConcurrentBag<(int, long)> failed = told.Failed;
        var failures = new ConcurrentBag<(int Status, long At)>();
        var latencies = new double[reports];
        var finished = new long[reports];
        long killedAt = kill is null ? long.MaxValue : 0;
        // The first increment of next gives index 0. Clients push next past reports as they leave
        // the loop, so only done tells how many reports were finished.
        int next = -1, done = 0;
        // The time limit only stops clients from taking new indexes; a report already sent is
        // still awaited and counted.
        using var stop = new CancellationTokenSource(ScaleOutFigures.Most);
        long start = Stopwatch.GetTimestamp();
        await Task.WhenAll(Enumerable.Range(0, ScaleOutFigures.Clients).Select(_ => Task.Run(async () =>
        {
            int i;
            while (!stop.IsCancellationRequested && (i = Interlocked.Increment(ref next)) < reports)
            {
                // Keys follow Told's layout: with 10 players, key 23 is player 3 on board 2.
                // Indexes beyond the last key start again at key 0.
                int key = i % accepted.Length;
                long score = Random.Shared.Next(0, 1_000_000);
                long sent = Stopwatch.GetTimestamp();
                int status = await Report(http, tokens[key % ScaleOutFigures.Players], ScaleOutFigures.Boards[key / ScaleOutFigures.Players], score);
                latencies[i] = Timing.MicrosSince(sent);
                finished[i] = Stopwatch.GetTimestamp();
                if (status == 200)
                {
                    // Raises the stored best without a lock: if another client changed it since it
                    // was read, the exchange fails and the new value is compared again. With 500
                    // stored, 700 replaces it and 300 ends the loop at once.
                    for (long seen = Volatile.Read(ref accepted[key]); score > seen; seen = Volatile.Read(ref accepted[key]))
                    {
                        if (Interlocked.CompareExchange(ref accepted[key], score, seen) == seen)
                        {
                            break;
                        }
                    }
                }
                else
                {
                    // The score is kept because a report that got no answer may still have been
                    // stored.
                    failed.Add((key, score));
                    failures.Add((status, finished[i]));
                }
                // Each increment returns a different number, so a single client makes the kill
                // while the others go on posting. The time is taken once kill returns, so reports
                // that finish during it count as before.
                if (Interlocked.Increment(ref done) == ScaleOutFigures.KillAfter && kill is not null)
                {
                    kill();
                    Interlocked.Exchange(ref killedAt, Stopwatch.GetTimestamp());
                }
            }
        })));
        long end = Stopwatch.GetTimestamp();
        if (kill is null)
        {
            return new ScoreLoad([.. failures.Select(f => f.Status)], 0, done, 0, 0, 0, 0, 0);
        }
        // Indexes are handed out in order and each one taken is finished, so the used slots are
        // the first done ones.
        int[] all = [.. Enumerable.Range(0, Math.Min(done, reports))];
        int[] before = [.. all.Where(i => finished[i] != 0 && finished[i] <= killedAt)];
        int[] after = [.. all.Where(i => finished[i] > killedAt)];
        // The distance in time from the kill to the farthest failure, on either side: failures 40
        // ms before and 250 ms after give 250.
        double window = failures.IsEmpty ? 0 : failures.Max(f => Math.Abs(Stopwatch.GetElapsedTime(killedAt, f.At).TotalMilliseconds));
        return new ScoreLoad([.. failures.Select(f => f.Status)], window,
            before.Length, before.Length / Stopwatch.GetElapsedTime(start, killedAt).TotalSeconds, Percentiles.Of([.. before.Select(i => latencies[i])], 0.99),
            after.Length, after.Length / Stopwatch.GetElapsedTime(killedAt, end).TotalSeconds, Percentiles.Of([.. after.Select(i => latencies[i])], 0.99));
    }

    /// <summary>The status of one report; 0 when no answer came at all.</summary>
    private static async Task<int> Report(HttpClient http, string token, string board, long score)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, Routes.Scores(board))
        {
            Content = JsonContent.Create(new ScoreRequest(score), WireJson.Default.ScoreRequest),
        };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        try
        {
            using HttpResponseMessage answer = await http.SendAsync(request);
            // A success status is not enough by itself: an answer whose best is below the sent
            // score becomes -1 and counts as failed.
            if (answer.IsSuccessStatusCode)
            {
                ScoreResponse taken = (await answer.Content.ReadFromJsonAsync(WireJson.Default.ScoreResponse))!;
                // A best is never below a score just taken.
                return taken.Best >= score ? 200 : -1;
            }
            return (int)answer.StatusCode;
        }
        catch (HttpRequestException)
        {
            return 0;
        }
    }
}
