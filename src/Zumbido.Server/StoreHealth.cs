namespace Zumbido.Server;

/// <summary>
/// Whether the store takes writes, as its last probe and the requests' failures tell: what the
/// health checks answer, without a query of their own. A request that failed on the store keeps it
/// not ready for a few seconds, whatever a probe says meanwhile: a small write may slip through on
/// a full disk while the requests' writes do not.
/// </summary>
internal sealed class StoreHealth(TimeProvider clock)
{
    private static readonly TimeSpan Hold = TimeSpan.FromSeconds(5);

    private readonly SemaphoreSlim wake = new(0);
    private volatile bool probed;
    private volatile string reason = "the store is not open yet";
    private long failedUntilTicks;

    public bool Ready => probed && clock.GetUtcNow().UtcTicks >= Interlocked.Read(ref failedUntilTicks);

    /// <summary>Why the store is not ready, when it is not.</summary>
    public string Reason => reason;

    /// <summary>A request failed on the store: not ready for a while, and the next probe comes at once.</summary>
    public void RequestFailed(Exception failure)
    {
        reason = StoreFailures.Describe(failure);
        Interlocked.Exchange(ref failedUntilTicks, (clock.GetUtcNow() + Hold).UtcTicks);
        if (wake.CurrentCount == 0)
        {
            wake.Release();
        }
    }

    /// <summary>A probe's outcome: none, the write went through.</summary>
    public void Probed(Exception? failure)
    {
        if (failure is not null)
        {
            reason = StoreFailures.Describe(failure);
        }
        probed = failure is null;
    }

    /// <summary>Waits until the next probe is due: <paramref name="most"/>, or sooner when a request fails.</summary>
    public async Task UntilProbeAsync(TimeSpan most, CancellationToken stop) => await wake.WaitAsync(most, stop);
}
