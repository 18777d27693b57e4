/*
 * Registers and switches on the limits placed on requests, with most of the numbers taken from
 * ServerSettings. Add must run before the application is built, since it configures services and
 * Kestrel; Use then puts the middleware in the pipeline. Rejections and timeouts are answered
 * through Refusals.Write, so they have the same JSON form as other errors.
 */
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http.Timeouts;
using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace Zumbido.Server;

/// <summary>What keeps one caller from taking the server: Kestrel's limits, a rate per token and per address, a time per request.</summary>
internal static class Protection
{
    public static void Add(WebApplicationBuilder builder, ServerSettings settings)
    {
        builder.WebHost.ConfigureKestrel(kestrel => Limit(kestrel, settings));
        builder.Services.AddRateLimiter(limits =>
        {
            // A request must pass both limiters in the chain. One with a token draws on that
            // token's bucket and on its address's bucket; one without a token draws on the
            // address's alone. Requests with no known address share a single bucket.
            limits.GlobalLimiter = PartitionedRateLimiter.CreateChained(
                PartitionedRateLimiter.Create<HttpContext, string>(http => Callers.Token(http) is { } token
                    ? RateLimitPartition.GetTokenBucketLimiter(token, _ => Bucket(settings.TokenPerPeriod, settings.TokenBurst, settings.RatePeriod))
                    : RateLimitPartition.GetNoLimiter("")),
                PartitionedRateLimiter.Create<HttpContext, string>(http => RateLimitPartition.GetTokenBucketLimiter(
                    http.Connection.RemoteIpAddress?.ToString() ?? "", _ => Bucket(settings.AddressPerPeriod, settings.AddressBurst, settings.RatePeriod))));
            limits.OnRejected = (rejected, _) =>
            {
                // In seconds, and fixed: it does not follow RatePeriod.
                rejected.HttpContext.Response.Headers.RetryAfter = "1";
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

    private static void Limit(KestrelServerOptions kestrel, ServerSettings settings)
    {
        kestrel.AddServerHeader = false;
        // A larger body makes Kestrel throw a BadHttpRequestException with status 413, which
        // Refusals.Handle words for the caller.
        kestrel.Limits.MaxRequestBodySize = settings.MaxBodyBytes;
        kestrel.Limits.MaxRequestHeadersTotalSize = 8 * 1024;
        kestrel.Limits.MaxRequestHeaderCount = 32;
        kestrel.Limits.MaxRequestLineSize = 2 * 1024;
        kestrel.Limits.RequestHeadersTimeout = TimeSpan.FromSeconds(10);
        kestrel.Limits.KeepAliveTimeout = TimeSpan.FromMinutes(1);
        kestrel.Limits.MaxConcurrentConnections = 10_000;
    }

    /// <summary>
    /// The burst is the most a bucket can hold. With a burst of 20 and 5 per period, an emptied
    /// bucket is full again after 4 periods and gains nothing more. With no queue, a request that
    /// finds it empty is rejected at once instead of waiting.
    /// </summary>
    private static TokenBucketRateLimiterOptions Bucket(int perPeriod, int burst, TimeSpan period) => new()
    {
        TokenLimit = burst,
        TokensPerPeriod = perPeriod,
        ReplenishmentPeriod = period,
        QueueLimit = 0,
        AutoReplenishment = true,
    };
}
