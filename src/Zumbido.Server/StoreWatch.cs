using Zumbido.Services;

namespace Zumbido.Server;

/// <summary>
/// Opens a store that could not be opened at start, trying again with a growing wait, and then
/// probes it with a write every few seconds (every second while it fails), so the health checks
/// say what the store does now and a store that comes back is seen without a restart.
/// </summary>
internal sealed class StoreWatch(StoreGate gate, StoreHealth health, FailureLog failures, TimeProvider clock, IServiceProvider services, ILogger<StoreWatch> log)
    : BackgroundService
{
    private static readonly TimeSpan FirstRetry = TimeSpan.FromSeconds(1), LongestRetry = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Healthy = TimeSpan.FromSeconds(5), Failing = TimeSpan.FromSeconds(1);

    protected override async Task ExecuteAsync(CancellationToken stop)
    {
        for (TimeSpan wait = FirstRetry; gate.Opened is null; wait = Min(wait * 2, LongestRetry))
        {
            await Task.Delay(wait, clock, stop);
            await gate.TryOpenAsync(Min(wait * 2, LongestRetry), stop);
        }
        bool ready = true;
        while (!stop.IsCancellationRequested)
        {
            try
            {
                // Through the services, which then own the store and close it when the server stops.
                await services.GetRequiredService<IServicesStore>().ProbeWriteAsync(clock.GetUtcNow().UtcDateTime, stop);
                health.Probed(null);
            }
            catch (Exception failure) when (!stop.IsCancellationRequested)
            {
                health.Probed(failure);
                failures.Store(failure);
            }
            failures.Flush();
            if (health.Ready != ready)
            {
                ready = health.Ready;
                if (ready)
                {
                    log.LogInformation("The store takes writes: ready");
                }
                else
                {
                    log.LogWarning("The store does not take writes ({Reason}): not ready", health.Reason);
                }
            }
            await health.UntilProbeAsync(health.Ready ? Healthy : Failing, stop);
        }
    }

    private static TimeSpan Min(TimeSpan a, TimeSpan b) => a < b ? a : b;
}
