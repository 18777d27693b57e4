namespace Zumbido.Bench;

/// <summary>
/// One stretch of load: many clients at once, each sending its next request when the last is
/// answered; requests per second and the latencies' median and p99.
/// </summary>
internal sealed record LoadRun(double PerSecond, double P50Micros, double P99Micros, int Requests, int Failures)
{
    public const int Clients = 32;
}
