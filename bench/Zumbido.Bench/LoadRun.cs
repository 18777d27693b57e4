using System.Diagnostics;

namespace Zumbido.Bench;

/// <summary>
/// Many clients at once, each sending its next request when the last is answered, until a count of
/// requests is done or the time is up: requests per second and each request's latency.
/// </summary>
internal sealed record LoadRun(double PerSecond, double P50Micros, double P99Micros, int Requests, int Failures)
{
    public const int Clients = 32;

    public static async Task<LoadRun> Measure(int requests, TimeSpan most, Func<int, Task<bool>> request)
    {
        var latencies = new double[requests];
        int next = -1, failures = 0, done = 0;
        using var stop = new CancellationTokenSource(most);
        long start = Stopwatch.GetTimestamp();
        await Task.WhenAll(Enumerable.Range(0, Clients).Select(_ => Task.Run(async () =>
        {
            int i;
            while (!stop.IsCancellationRequested && (i = Interlocked.Increment(ref next)) < requests)
            {
                long sent = Stopwatch.GetTimestamp();
                bool ok = await request(i);
                latencies[i] = Timing.MicrosSince(sent);
                Interlocked.Increment(ref done);
                if (!ok)
                {
                    Interlocked.Increment(ref failures);
                }
            }
        })));
        double seconds = Timing.MicrosSince(start) / 1e6;
        double[] answered = latencies[..done];
        return new LoadRun(done / seconds, Percentiles.Median(answered), Percentiles.Of(answered, 0.99), done, failures);
    }

    public string Note => $"{Requests} requests from {Clients} clients at once; {Failures} failed; median {P50Micros:0} µs";
}
