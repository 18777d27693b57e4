using Zumbido.Services.Wire;

namespace Zumbido.Server.OpenApi;

/// <summary>
/// What an endpoint takes and gives, for the API document. The handlers read and write the wire's
/// JSON themselves (strictly, through <see cref="WireJson"/>), so the document learns the bodies here.
/// </summary>
internal static class WireEndpoints
{
    public const string Json = "application/json";

    /// <summary>The group every wire endpoint is mapped in: any of them may be refused for the rate or the time taken.</summary>
    public static RouteGroupBuilder Group(IEndpointRouteBuilder app) => app.MapGroup("")
        .WithMetadata(new ProducesResponseTypeMetadata(StatusCodes.Status429TooManyRequests, typeof(ErrorResponse), [Json]))
        .WithMetadata(new ProducesResponseTypeMetadata(StatusCodes.Status503ServiceUnavailable, typeof(ErrorResponse), [Json]));

    public static RouteHandlerBuilder Takes<T>(this RouteHandlerBuilder endpoint) where T : notnull =>
        endpoint.Accepts<T>(Json).Refuses(StatusCodes.Status400BadRequest, StatusCodes.Status413PayloadTooLarge, StatusCodes.Status415UnsupportedMediaType);

    public static RouteHandlerBuilder Gives<T>(this RouteHandlerBuilder endpoint, int status = StatusCodes.Status200OK) =>
        endpoint.Produces<T>(status, Json);

    public static RouteHandlerBuilder Refuses(this RouteHandlerBuilder endpoint, params int[] statuses)
    {
        foreach (int status in statuses)
        {
            endpoint.Produces<ErrorResponse>(status, Json);
        }
        return endpoint;
    }

    /// <summary>The group of the endpoints that act for the holder of a bearer token, and refuse a request without a valid one.</summary>
    public static RouteGroupBuilder SignedIn(RouteGroupBuilder wire) => wire.MapGroup("")
        .RequireAuthorization(Callers.Policy)
        .WithMetadata(new BearerToken())
        .WithMetadata(new ProducesResponseTypeMetadata(StatusCodes.Status401Unauthorized, typeof(ErrorResponse), [Json]));

    /// <summary>The mark of an endpoint that acts for a token's holder: the one the token handler signs in, and <see cref="WireDocument"/> gives a security requirement.</summary>
    internal sealed class BearerToken;
}
