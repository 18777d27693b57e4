/*
 * Maps the player routes onto two groups: registering and signing in need no token, while Me and
 * Rename act for the player the token belongs to. Register and SignIn both turn the secret into a
 * hash, get a Player from the store and end in Session, which makes a token, stores its hash and
 * returns the token to the client. Bad input and failed sign-ins leave as a thrown Refusal, not as
 * a returned result.
 */
using System.Security.Claims;
using Zumbido.Server.OpenApi;
using Zumbido.Services;
using Zumbido.Services.Wire;

namespace Zumbido.Server;

/// <summary>Registering, signing in, who a token belongs to, and the name the boards show for them.</summary>
internal static class PlayerEndpoints
{
    public static void Map(RouteGroupBuilder open, RouteGroupBuilder signedIn)
    {
        open.MapPost(Routes.Players, Register).RequireRateLimiting(Protection.Registration).WithName("Register")
            .Takes<RegisterRequest>().Gives<SessionResponse>(StatusCodes.Status201Created);
        open.MapPost(Routes.Sessions, SignIn).RequireRateLimiting(Protection.SignIn).WithName("SignIn")
            .Takes<SignInRequest>().Gives<SessionResponse>().Refuses(StatusCodes.Status401Unauthorized, StatusCodes.Status404NotFound);
        // The 401 of these two is documented by the signedIn group, so it is not repeated here.
        signedIn.MapGet(Routes.Me, Me).WithName("Me").Gives<PlayerResponse>();
        signedIn.MapPut(Routes.MyName, Rename).RequireRateLimiting(Protection.Rename).WithName("Rename")
            .Takes<RenameRequest>().Gives<PlayerResponse>();
    }

    private static async Task<IResult> Register(HttpContext http, IServicesStore store, TimeProvider clock)
    {
        RegisterRequest request = await WireBody.Read(http, WireJson.Default.RegisterRequest);
        // Hashed before the store is called, so a malformed secret is refused before a player is
        // created.
        byte[] secret = SecretHash(request.Secret);
        Player player = await store.RegisterPlayerAsync(PlayerNames.Clean(request.Name), secret, http.RequestAborted);
        return Results.Json(await Session(player, 0, store, clock, http), WireJson.Default.SessionResponse, statusCode: StatusCodes.Status201Created);
    }

    private static async Task<IResult> SignIn(HttpContext http, IServicesStore store, TimeProvider clock)
    {
        SignInRequest request = await WireBody.Read(http, WireJson.Default.SignInRequest);
        // Null means the id and secret do not match. The second lookup runs just then, to tell a
        // wrong secret (401) from an id the store does not know (404 with the UnknownPlayer code).
        Player player = await store.CheckSecretAsync(request.PlayerId, SecretHash(request.Secret), http.RequestAborted)
            ?? throw (await store.PlayerKnownAsync(request.PlayerId, http.RequestAborted)
                ? new Refusal(StatusCodes.Status401Unauthorized, "No player has that id and secret.")
                : new Refusal(StatusCodes.Status404NotFound, "There is no player with that id.", ErrorCodes.UnknownPlayer));
        // With RevokeOthers the player may keep 1 session, otherwise 0, which Session reads as the
        // configured number.
        return Results.Json(await Session(player, request.RevokeOthers ? 1 : 0, store, clock, http), WireJson.Default.SessionResponse);
    }

    private static IResult Me(ClaimsPrincipal user)
    {
        // The player comes from the signed-in principal, so this answer needs no store call of its
        // own.
        Player player = Callers.Of(user);
        return Results.Json(new PlayerResponse(player.Id, player.Name), WireJson.Default.PlayerResponse);
    }

    private static async Task<IResult> Rename(ClaimsPrincipal user, HttpContext http, IServicesStore store, ServiceRules rules)
    {
        RenameRequest request = await WireBody.Read(http, WireJson.Default.RenameRequest);
        // The id is the token holder's and never comes from the body, so a caller can rename no
        // one else.
        Player renamed = await rules.RenameAsync(store, Callers.Of(user).Id, request.Name, http.RequestAborted);
        return Results.Json(new PlayerResponse(renamed.Id, renamed.Name), WireJson.Default.PlayerResponse);
    }

    /// <summary>A new session for the player, who keeps at most <paramref name="keep"/> (none: as many as the settings allow).</summary>
    private static async Task<SessionResponse> Session(Player player, int keep, IServicesStore store, TimeProvider clock, HttpContext http)
    {
        (string token, byte[] hash) = Secrets.NewToken();
        // A keep of 1 is passed on as 1; 0 becomes SessionsPerPlayer.
        int most = keep > 0 ? keep : http.RequestServices.GetRequiredService<ServerSettings>().SessionsPerPlayer;
        // The store is given the hash alone; the token itself goes out in the response.
        await store.AddSessionAsync(player.Id, hash, clock.GetUtcNow().UtcDateTime, most, http.RequestAborted);
        return new SessionResponse(player.Id, player.Name, token);
    }

    /// <summary>
    /// Secrets.Hash answers null for a secret of the wrong form, which becomes a 400 here.
    /// </summary>
    private static byte[] SecretHash(string secret) => Secrets.Hash(secret)
        ?? throw new Refusal(StatusCodes.Status400BadRequest, $"The secret is not {Secrets.Bytes} bytes in base64url.");
}
