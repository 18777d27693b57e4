/*
 * Runs a one-route web server inside the calling process: Start returns an app that is already
 * listening, Address then reads where, and stopping it is left to the caller.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Zumbido.Bench;

/// <summary>The floor of the server's figures: Kestrel on loopback answering every request with the same few bytes.</summary>
internal static class BareKestrel
{
    public static async Task<WebApplication> Start()
    {
        WebApplicationBuilder builder = WebApplication.CreateSlimBuilder();
        // Port 0 makes the system pick a free port, so the real one is known only after
        // StartAsync.
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Logging.ClearProviders();
        WebApplication app = builder.Build();
        app.MapGet("/", () => "{\"status\":\"ok\"}");
        await app.StartAsync();
        return app;
    }

    public static Uri Address(WebApplication app) =>
        new(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.Single());
}
