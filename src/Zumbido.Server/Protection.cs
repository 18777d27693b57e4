using System.Globalization;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http.Timeouts;
using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace Zumbido.Server;

/// <summary>
/// What keeps one caller from taking the server: Kestrel's limits and a cap on each address's
/// connections, a rate per address (and stricter ones for registering, signing in and renaming), a rate per
/// player once the token is known (<see cref="PlayerRates"/>), a time per request.
/// </summary>
internal static class Protection
{
    public const string Registration = "registration", SignIn = "sign-in", Rename = "rename";

    public static void Add(WebApplicationBuilder builder, ServerSettings settings)
    {
        var connections = new ConnectionCap(settings.ConnectionsPerAddress);
        builder.WebHost.ConfigureKestrel(kestrel => Limit(kestrel, settings, connections));
        builder.Services.AddSingleton<PlayerRates>();
        builder.Services.AddRateLimiter(limits =>
        {
            // Keyed on the address alone: a refused request, whatever its token, makes nothing
            // that stays. The checks have a rate of their own, so a busy address does not take a
            // balancer's checks down with it.
            limits.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(http => HealthEndpoints.IsCheck(http.Request)
                ? RateLimitPartition.GetNoLimiter("")
                : PerAddress(http, settings.AddressPerPeriod, settings.AddressBurst, settings.RatePeriod));
            limits.AddPolicy(HealthEndpoints.RatePolicy, http => PerAddress(http, settings.HealthPerPeriod, settings.HealthBurst, settings.RatePeriod));
            limits.AddPolicy(Registration, http => Spread(http, settings.RegistrationsPerHour, TimeSpan.FromHours(1)));
            limits.AddPolicy(SignIn, http => Spread(http, settings.SignInsPerMinute, TimeSpan.FromMinutes(1)));
            limits.AddPolicy(Rename, http => Spread(http, settings.RenamesPerHour, TimeSpan.FromHours(1)));
            limits.OnRejected = (rejected, _) =>
            {
                if (rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out TimeSpan after))
                {
                    rejected.HttpContext.Response.Headers.RetryAfter = Math.Max(1, Math.Ceiling(after.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
                }
                return new ValueTask(Refusals.Write(rejected.HttpContext, StatusCodes.Status429TooManyRequests, "Too many requests; try again in a moment."));
            };
        });
        builder.Services.AddRequestTimeouts(timeouts => timeouts.DefaultPolicy = new RequestTimeoutPolicy
        {
            Timeout = settings.RequestTimeout,
            TimeoutStatusCode = StatusCodes.Status503ServiceUnavailable,
            WriteTimeoutResponse = http => Refusals.Write(http, StatusCodes.Status503ServiceUnavailable, "The request took too long."),
        });
    }

    public static void Use(WebApplication app)
    {
        // The limiter comes first, so a rejected request ends before a time limit is started for
        // it.
        app.UseRateLimiter();
        app.UseRequestTimeouts();
    }

    public static TokenBucketRateLimiterOptions Bucket(int perPeriod, int burst, TimeSpan period) => new()
    {
        TokenLimit = burst,
        TokensPerPeriod = perPeriod,
        ReplenishmentPeriod = period,
        QueueLimit = 0,
        AutoReplenishment = true,
    };

    private static RateLimitPartition<string> PerAddress(HttpContext http, int perPeriod, int burst, TimeSpan period) =>
        RateLimitPartition.GetTokenBucketLimiter(http.Connection.RemoteIpAddress is { } remote ? ClientAddress.Of(remote).ToString() : "",
            _ => Bucket(perPeriod, burst, period));

    // A count a long period allows, given back one at a time over that period rather than all at once at its end.
    private static RateLimitPartition<string> Spread(HttpContext http, int count, TimeSpan period) => PerAddress(http, 1, count, period / count);

    private static void Limit(KestrelServerOptions kestrel, ServerSettings settings, ConnectionCap connections)
    {
        kestrel.AddServerHeader = false;
        kestrel.Limits.MaxRequestBodySize = settings.MaxBodyBytes;
        kestrel.Limits.MaxRequestHeadersTotalSize = 8 * 1024;
        kestrel.Limits.MaxRequestHeaderCount = 32;
        kestrel.Limits.MaxRequestLineSize = 2 * 1024;
        kestrel.Limits.RequestHeadersTimeout = TimeSpan.FromSeconds(10);
        kestrel.Limits.KeepAliveTimeout = settings.IdleTimeout;
        kestrel.Limits.MaxConcurrentConnections = 10_000;
        kestrel.ConfigureEndpointDefaults(listen => listen.Use(connections.Use));
    }
}
