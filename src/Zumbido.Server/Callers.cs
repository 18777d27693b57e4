using Zumbido.Services;

namespace Zumbido.Server;

/// <summary>The player a request acts for: only ever the one its bearer token belongs to.</summary>
internal static class Callers
{
    private const string Scheme = "Bearer ";

    /// <summary>The bearer token as sent, or none.</summary>
    public static string? Token(HttpContext http)
    {
        string? header = http.Request.Headers.Authorization;
        return header is not null && header.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase) ? header[Scheme.Length..].Trim() : null;
    }

    /// <summary>
    /// The player of a live session, after one request is taken from their rate. A session ends when
    /// unused for the lifetime set; each use starts it again, noted in the store once a thirtieth of
    /// the lifetime has gone by (a day, by default), not on every request.
    /// </summary>
    public static async Task<Player> Require(HttpContext http, IServicesStore store)
    {
        string? token = Token(http) ?? throw new Refusal(StatusCodes.Status401Unauthorized, "A bearer token is needed.");
        byte[] hash = Secrets.Hash(token) ?? throw new Refusal(StatusCodes.Status401Unauthorized, "The token is not valid.");
        Session session = await store.SessionAsync(hash, http.RequestAborted)
            ?? throw new Refusal(StatusCodes.Status401Unauthorized, "The token is not valid.");
        TimeSpan lifetime = http.RequestServices.GetRequiredService<ServerSettings>().SessionLifetime;
        DateTime now = http.RequestServices.GetRequiredService<TimeProvider>().GetUtcNow().UtcDateTime;
        if (now - session.UsedUtc > lifetime)
        {
            throw new Refusal(StatusCodes.Status401Unauthorized, "The token has expired; sign in again.");
        }
        http.RequestServices.GetRequiredService<PlayerRates>().Take(session.Player.Id);
        if (now - session.UsedUtc > lifetime / 30)
        {
            await store.TouchSessionAsync(hash, now, http.RequestAborted);
        }
        return session.Player;
    }
}
