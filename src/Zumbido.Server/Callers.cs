using Zumbido.Services;

namespace Zumbido.Server;

/// <summary>The player a request acts for: only ever the one its bearer token belongs to.</summary>
internal static class Callers
{
    private const string Scheme = "Bearer ";

    /// <summary>The bearer token as sent, or none; also what the rate limiter tells callers apart by.</summary>
    public static string? Token(HttpContext http)
    {
        string? header = http.Request.Headers.Authorization;
        return header is not null && header.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase) ? header[Scheme.Length..].Trim() : null;
    }

    public static async Task<Player> Require(HttpContext http, IServicesStore store)
    {
        string? token = Token(http) ?? throw new Refusal(StatusCodes.Status401Unauthorized, "A bearer token is needed.");
        byte[] hash = Secrets.Hash(token) ?? throw new Refusal(StatusCodes.Status401Unauthorized, "The token is not valid.");
        return await store.SessionPlayerAsync(hash, http.RequestAborted)
            ?? throw new Refusal(StatusCodes.Status401Unauthorized, "The token is not valid.");
    }
}
