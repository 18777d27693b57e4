using Microsoft.AspNetCore.Builder;

namespace Zumbido.Bench;

/// <summary>The game's server started in this process, stopped as a host stops (its background work ended, not failed) before it is let go.</summary>
internal sealed class RunningServer(WebApplication app) : IAsyncDisposable
{
    public Uri Root { get; } = BareKestrel.Address(app);

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
