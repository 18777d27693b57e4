/*
 * Maps the health route, exempt from rate limiting, to a check that pings the store on every
 * request and answers 200 or 503 with the same body type.
 */
using Zumbido.Server.OpenApi;
using Zumbido.Services;
using Zumbido.Services.Wire;

namespace Zumbido.Server;

/// <summary>Whether this process and its store answer, for a load balancer's checks.</summary>
internal static class HealthEndpoint
{
    public static void Map(IEndpointRouteBuilder app) => app.MapGet(Routes.Health, Check).DisableRateLimiting().WithName("Health")
        .Gives<HealthResponse>().Gives<HealthResponse>(StatusCodes.Status503ServiceUnavailable);

    private static async Task<IResult> Check(HttpContext http, IServicesStore store, ILogger<ServerApp> log)
    {
        try
        {
            // Stops when the caller disconnects; the filter below lets that cancellation through,
            // so an abandoned check is not logged as a store failure.
            await store.PingAsync(http.RequestAborted);
            return Results.Json(new HealthResponse("ok"), WireJson.Default.HealthResponse);
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            log.LogWarning("The store does not answer: {Reason}", failure.Message);
            return Results.Json(new HealthResponse("store unavailable"), WireJson.Default.HealthResponse, statusCode: StatusCodes.Status503ServiceUnavailable);
        }
    }
}
