using Zumbido.Services;

namespace Zumbido.Server;

/// <summary>Ends the sessions unused for their lifetime, at start and then every hour, so the store keeps only live ones.</summary>
internal sealed class SessionPruning(IServiceProvider services, ServerSettings settings, FailureLog failures, TimeProvider clock, ILogger<SessionPruning> log) : BackgroundService
{
    private static readonly TimeSpan Every = TimeSpan.FromHours(1);

    protected override async Task ExecuteAsync(CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            TimeSpan next = Every;
            try
            {
                int ended = await services.GetRequiredService<IServicesStore>().EndIdleSessionsAsync(clock.GetUtcNow().UtcDateTime - settings.SessionLifetime, stop);
                if (ended > 0)
                {
                    log.LogInformation("Ended {Count} sessions unused for {Days:0.#} days", ended, settings.SessionLifetime.TotalDays);
                }
            }
            catch (StoreUnavailableException)
            {
                // Not open yet: StoreWatch says so in the log; pruning waits for it.
                next = TimeSpan.FromMinutes(1);
            }
            catch (Exception failure) when (!stop.IsCancellationRequested && StoreFailures.IsStoreFailure(failure))
            {
                failures.Store(failure);
            }
            await Task.Delay(next, clock, stop);
        }
    }
}
