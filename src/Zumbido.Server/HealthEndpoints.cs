using Microsoft.AspNetCore.Diagnostics.HealthChecks;
using Microsoft.Extensions.Diagnostics.HealthChecks;
using Zumbido.Server.OpenApi;
using Zumbido.Services.Wire;

namespace Zumbido.Server;

/// <summary>
/// Whether this process and its store answer, for a load balancer's and an orchestrator's checks:
/// /healthz/live from the process alone, /healthz/ready and /v1/health from the store's state as
/// <see cref="StoreHealth"/> keeps it, so a check costs no query. They have a rate of their own.
/// </summary>
internal static class HealthEndpoints
{
    public const string Live = "/healthz/live", Ready = "/healthz/ready";
    public const string RatePolicy = "health";

    private const string ReadyTag = "ready";

    public static void Add(IServiceCollection services) =>
        services.AddHealthChecks().AddCheck<StoreReadiness>("store", tags: [ReadyTag]);

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapGet(Routes.Health, (StoreHealth health) => Answer(health.Ready)).RequireRateLimiting(RatePolicy).WithName("Health")
            .Gives<HealthResponse>().Gives<HealthResponse>(StatusCodes.Status503ServiceUnavailable);
        app.MapHealthChecks(Live, Options(_ => false)).RequireRateLimiting(RatePolicy);
        app.MapHealthChecks(Ready, Options(check => check.Tags.Contains(ReadyTag))).RequireRateLimiting(RatePolicy);
    }

    /// <summary>Whether a request is one of these checks, which the per-address rate leaves to their own.</summary>
    public static bool IsCheck(HttpRequest request) =>
        request.Path == Routes.Health || request.Path == Live || request.Path == Ready;

    private static HealthCheckOptions Options(Func<HealthCheckRegistration, bool> which) => new()
    {
        Predicate = which,
        ResponseWriter = (http, report) => http.Response.WriteAsJsonAsync(Body(report.Status == HealthStatus.Healthy), WireJson.Default.HealthResponse),
    };

    private static IResult Answer(bool ready) => Results.Json(Body(ready), WireJson.Default.HealthResponse,
        statusCode: ready ? StatusCodes.Status200OK : StatusCodes.Status503ServiceUnavailable);

    private static HealthResponse Body(bool ready) => new(ready ? "ok" : "store unavailable");

    private sealed class StoreReadiness(StoreHealth health) : IHealthCheck
    {
        public Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken cancel) =>
            Task.FromResult(health.Ready ? HealthCheckResult.Healthy() : HealthCheckResult.Unhealthy(health.Reason));
    }
}
