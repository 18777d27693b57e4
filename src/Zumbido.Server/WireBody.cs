using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Microsoft.AspNetCore.Http.Features;

namespace Zumbido.Server;

/// <summary>Reads a request's JSON body in the wire's strict shape; anything else is refused.</summary>
internal static class WireBody
{
    public const string NotJson = "The body must be sent as application/json.";

    public static async Task<T> Read<T>(HttpContext http, JsonTypeInfo<T> shape) where T : class
    {
        if (!http.Request.HasJsonContentType())
        {
            throw new Refusal(StatusCodes.Status415UnsupportedMediaType, NotJson);
        }
        if (http.Request.ContentLength > http.Features.Get<IHttpMaxRequestBodySizeFeature>()?.MaxRequestBodySize)
        {
            throw new BadHttpRequestException("Too large.", StatusCodes.Status413PayloadTooLarge);
        }
        try
        {
            return await JsonSerializer.DeserializeAsync(http.Request.Body, shape, http.RequestAborted)
                ?? throw new Refusal(StatusCodes.Status400BadRequest, "The body is empty (null).");
        }
        catch (IOException unreadable) when (!http.RequestAborted.IsCancellationRequested)
        {
            // Kestrel's word for a body it could not decode (a chunk size past any number, say).
            throw new Refusal(StatusCodes.Status400BadRequest, $"The body could not be read: {unreadable.Message}");
        }
        catch (JsonException bad)
        {
            throw new Refusal(StatusCodes.Status400BadRequest,
                $"The body is not this request's JSON{(string.IsNullOrEmpty(bad.Path) ? "" : $" (at {bad.Path})")}.");
        }
    }
}
