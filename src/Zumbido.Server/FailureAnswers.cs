using Microsoft.AspNetCore.Diagnostics;

namespace Zumbido.Server;

/// <summary>
/// The answer to a request that failed with an exception, in every environment: a store failure is
/// a 503 with Retry-After (the store is looked at again at once), anything else a 500; both with an
/// error body in the wire's shape and never a stack, and both logged through <see cref="FailureLog"/>.
/// </summary>
internal static class FailureAnswers
{
    /// <summary>How long a caller is asked to wait after a store failure: about as long as a failing store is looked at again and held not ready.</summary>
    public const int RetryAfterSeconds = 5;

    public static Task Write(HttpContext http)
    {
        Exception failure = http.Features.Get<IExceptionHandlerFeature>()!.Error;
        var failures = http.RequestServices.GetRequiredService<FailureLog>();
        if (!StoreFailures.IsStoreFailure(failure))
        {
            failures.Unexpected(failure);
            return Refusals.Write(http, StatusCodes.Status500InternalServerError, "The server failed on this request.");
        }
        http.RequestServices.GetRequiredService<StoreHealth>().RequestFailed(failure);
        failures.Store(failure);
        http.Response.Headers.RetryAfter = RetryAfterSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return Refusals.Write(http, StatusCodes.Status503ServiceUnavailable, "The service's store is not answering; try again shortly.");
    }
}
