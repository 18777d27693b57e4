using System.Diagnostics.Metrics;

namespace Zumbido.Server.Metrics;

/// <summary>
/// The server's own instruments, beside those ASP.NET Core keeps (requests by route and status,
/// their latency, rate-limit refusals). Made through the host's meter factory, so two servers in
/// one process (the tests) each keep their own.
/// </summary>
internal sealed class ServerMeter
{
    public const string Name = "Zumbido.Server";

    // A store call takes well under a millisecond on a warm SQLite file, a few on PostgreSQL across
    // a network, and seconds only when something is wrong.
    private static readonly double[] StoreBuckets = [0.0001, 0.00025, 0.0005, 0.001, 0.0025, 0.005, 0.01, 0.025, 0.05, 0.1, 0.25, 0.5, 1, 2.5, 5, 10];

    public ServerMeter(IMeterFactory factory)
    {
        Meter meter = factory.Create(Name);
        StoreDuration = meter.CreateHistogram("zumbido.store.duration", "s", "How long one call of the store took, by operation and outcome.",
            advice: new InstrumentAdvice<double> { HistogramBucketBoundaries = StoreBuckets });
        PlayerRateRefusals = meter.CreateCounter<long>("zumbido.player_rate.refusals", description: "Requests refused because their player went past the player's rate.");
    }

    public Histogram<double> StoreDuration { get; }

    /// <summary>The per-player rate is the server's own; the per-address ones are ASP.NET's, counted by its meter.</summary>
    public Counter<long> PlayerRateRefusals { get; }
}
