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

    /// <summary>Answers the scrape before the rate limiter, which is for players, sees it.</summary>
    public static void Use(WebApplication app)
    {
        MetricsSettings settings = app.Services.GetRequiredService<MetricsSettings>();
        if (settings.Enabled)
        {
            app.UseOpenTelemetryPrometheusScrapingEndpoint(settings.Serves);
        }
    }
}
