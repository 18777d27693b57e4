using System.Text.Encodings.Web;
using Microsoft.AspNetCore.Authentication;
using Microsoft.Extensions.Options;
using Zumbido.Server.OpenApi;
using Zumbido.Services;

namespace Zumbido.Server;

/// <summary>
/// Signs a request in by its bearer token: the player of a live session, after one request is
/// taken from their rate. A session ends when unused for the lifetime set; each use starts it
/// again, noted in the store once a thirtieth of the lifetime has gone by (a day, by default), not
/// on every request. The token is looked up through <see cref="RecentSessions"/>, so a busy token
/// costs the store a look-up about once a second. A request it cannot sign in is refused with the
/// reason, as a 401.
/// </summary>
internal sealed class SessionTokenHandler(
    IOptionsMonitor<AuthenticationSchemeOptions> options, ILoggerFactory logger, UrlEncoder encoder,
    ServerSettings settings, TimeProvider clock, PlayerRates rates)
    : AuthenticationHandler<AuthenticationSchemeOptions>(options, logger, encoder)
{
    private const string Prefix = Callers.Scheme + " ";
    private const string Missing = "A bearer token is needed.";

    protected override async Task<AuthenticateResult> HandleAuthenticateAsync()
    {
        // ASP.NET makes a lone scheme every request's default; only the signed-in group's requests
        // are looked at, so a token sent elsewhere (the checks, a sign-in) costs no look-up and no rate.
        if (Context.GetEndpoint()?.Metadata.GetMetadata<WireEndpoints.BearerToken>() is null)
        {
            return AuthenticateResult.NoResult();
        }
        // Asked for first, token or not: while there is no store, every signed-in call is a 503.
        IServicesStore store = Context.RequestServices.GetRequiredService<IServicesStore>();
        string? header = Request.Headers.Authorization;
        if (header is null || !header.StartsWith(Prefix, StringComparison.OrdinalIgnoreCase))
        {
            return AuthenticateResult.Fail(Missing);
        }
        byte[]? hash = Secrets.Hash(header[Prefix.Length..].Trim());
        Session? session = hash is null ? null : await store.SessionAsync(hash, Context.RequestAborted);
        if (session is null)
        {
            return AuthenticateResult.Fail("The token is not valid.");
        }
        DateTime now = clock.GetUtcNow().UtcDateTime;
        if (now - session.UsedUtc > settings.SessionLifetime)
        {
            return AuthenticateResult.Fail("The token has expired; sign in again.");
        }
        rates.Take(session.Player.Id);
        if (now - session.UsedUtc > settings.SessionNotedEvery)
        {
            await store.TouchSessionAsync(hash!, now, Context.RequestAborted);
        }
        return AuthenticateResult.Success(new AuthenticationTicket(Callers.Principal(session.Player), Callers.Scheme));
    }

    protected override async Task HandleChallengeAsync(AuthenticationProperties properties)
    {
        AuthenticateResult result = await HandleAuthenticateOnceSafeAsync();
        await Refusals.Write(Context, StatusCodes.Status401Unauthorized, result.Failure?.Message ?? Missing);
    }
}
