/*
 * Wraps the later pipeline steps: Handle awaits them and maps the exception types it knows to a
 * status and a one-line reason, which Write sends as JSON. Other exceptions pass through to the
 * exception handler registered before it. The rate limiter and the request timeout call Write
 * directly, with no exception involved.
 */
using Microsoft.AspNetCore.Http.Features;
using Zumbido.Services;
using Zumbido.Services.Wire;

namespace Zumbido.Server;

/// <summary>Turns a refusal (the server's own or the service rules'), or a body Kestrel would not read, into its status and an <see cref="ErrorResponse"/>.</summary>
internal static class Refusals
{
    public static async Task Handle(HttpContext http, RequestDelegate next)
    {
        // Once the response has started its status and headers are fixed, so each filter then lets
        // the exception travel on.
        try
        {
            await next(http);
        }
        catch (Refusal refusal) when (!http.Response.HasStarted)
        {
            await Write(http, refusal.Status, refusal.Message, refusal.Code);
        }
        catch (ServiceRuleException broken) when (!http.Response.HasStarted)
        {
            await Write(http, broken.UnknownId ? StatusCodes.Status404NotFound : StatusCodes.Status400BadRequest, broken.Reason);
        }
        catch (PlayerBannedException) when (!http.Response.HasStarted)
        {
            await Write(http, StatusCodes.Status403Forbidden, "This player is banned.");
        }
        catch (BadHttpRequestException bad) when (!http.Response.HasStarted)
        {
            await Write(http, bad.StatusCode, bad.StatusCode == StatusCodes.Status413PayloadTooLarge
                ? $"The body is larger than {http.Features.Get<IHttpMaxRequestBodySizeFeature>()?.MaxRequestBodySize} bytes."
                : "The request could not be read.");
        }
    }

    public static Task Write(HttpContext http, int status, string reason, string? code = null)
    {
        http.Response.StatusCode = status;
        if (status == StatusCodes.Status401Unauthorized)
        {
            http.Response.Headers.WWWAuthenticate = "Bearer";
        }
        // The rate limiter sets Retry-After before calling here when its lease gives a wait (2.3 s
        // becomes 3), and that value is kept; otherwise a 429 says 1 second.
        if (status == StatusCodes.Status429TooManyRequests && !http.Response.Headers.ContainsKey("Retry-After"))
        {
            http.Response.Headers.RetryAfter = "1";
        }
        // Last, because writing the body starts the response and locks the headers set above.
        return http.Response.WriteAsJsonAsync(new ErrorResponse(reason, code), WireJson.Default.ErrorResponse);
    }
}
