using OpenTelemetry.Metrics;

namespace Zumbido.Server.Metrics;

/// <summary>
/// Metrics in Prometheus text at /metrics: ASP.NET Core's own (requests by route and status with
/// their latency, Kestrel's connections, rate-limit decisions) and the server's meter (the store).
/// </summary>
internal static class Telemetry
{
    public static void Add(WebApplicationBuilder builder)
    {
        var settings = MetricsSettings.From(builder.Configuration);
        builder.Services.AddSingleton(settings);
        builder.Services.AddSingleton<ServerMeter>();
        if (settings.Enabled)
        {
            builder.Services.AddOpenTelemetry().WithMetrics(metrics => metrics
                .AddAspNetCoreInstrumentation()
                .AddMeter("Microsoft.AspNetCore.RateLimiting", ServerMeter.Name)
                .AddPrometheusExporter());
        }
    }

    /// <summary>The scrape, as a route of its own (so its own requests are counted under it), out of the players' rate limits.</summary>
    public static void Map(WebApplication app)
    {
        MetricsSettings settings = app.Services.GetRequiredService<MetricsSettings>();
        if (settings.Enabled)
        {
            app.MapPrometheusScrapingEndpoint(MetricsSettings.Path, meterProvider: null, optionsName: null,
                    configureBranchedPipeline: scrape => scrape.Use((http, next) => settings.Serves(http)
                        ? next(http)
                        : Refusals.Write(http, StatusCodes.Status404NotFound, "No such route.")))
                .DisableRateLimiting();
        }
    }
}
