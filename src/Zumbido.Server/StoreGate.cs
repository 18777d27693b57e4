using Zumbido.Services;

namespace Zumbido.Server;

/// <summary>
/// The store, once open. One that cannot be opened at start (PostgreSQL down, a file that cannot be
/// read yet) is tried again by <see cref="StoreWatch"/> while the server answers 503 to what needs it.
/// </summary>
internal sealed class StoreGate(ServerSettings settings, ILogger<StoreGate> log)
{
    private IServicesStore? store;

    public IServicesStore? Opened => Volatile.Read(ref store);

    /// <summary>The store, or a <see cref="StoreUnavailableException"/> while it is not open.</summary>
    public IServicesStore Current => Opened ?? throw new StoreUnavailableException("The store is not open yet.");

    /// <summary>Tries to open the store; on failure one line in the log, saying when the next try comes.</summary>
    public async Task<bool> TryOpenAsync(TimeSpan nextTry, CancellationToken cancel)
    {
        try
        {
            Volatile.Write(ref store, await Stores.OpenAsync(settings, cancel));
            log.LogInformation("Store: {Store}", Stores.Describe(settings));
            return true;
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            log.LogWarning("The store cannot be opened ({Store}): {Failure}; trying again in {Seconds:0} s",
                Stores.Describe(settings), StoreFailures.Describe(failure), nextTry.TotalSeconds);
            return false;
        }
    }
}
