/*
 * Takes pieces of play from signed-in players and serves back what was proved. Prove reads the
 * body within its limit, decodes it, asks the store how it stands, has the VerificationPool play
 * it, then writes scores, best runs and achievements, and last the piece's hash and end save. Save
 * returns the held save and BestRun a kept piece, both as raw bytes. Add must have run before the
 * app is built, as Prove takes its settings and pool from the services. Failures leave as a
 * Refusal with a status and often a code.
 */
using System.Globalization;
using System.Security.Claims;
using Microsoft.OpenApi;
using System.Security.Cryptography;
using Microsoft.AspNetCore.Http.Features;
using Zumbido.Engine.Replays;
using Zumbido.Game.Persistence;
using Zumbido.Proofs;
using Zumbido.Server.OpenApi;
using Zumbido.Services;
using Zumbido.Services.Wire;

namespace Zumbido.Server.Proofs;

/// <summary>
/// Taking a piece of a player's session: checked against the files held for them, played, and
/// what it proves put on the boards and kept, with the files its end reached. Nothing a refused
/// piece claims is stored.
/// </summary>
internal static class ProofEndpoints
{
    public const string PieceType = "application/octet-stream";

    // Long pieces play for seconds, after waiting for a worker.
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Computed once and handed to both StandingAsync and KeepAsync, so the check before the
    /// verification and the one after it use the same bytes.
    /// </summary>
    private static readonly byte[] Fresh = GuardadoCanonico.De((byte[]?)null);

    public static void Add(WebApplicationBuilder builder)
    {
        var settings = ProofSettings.From(builder.Configuration);
        builder.Services.AddSingleton(settings);
        builder.Services.AddSingleton<VerificationPool>();
    }

    public static void Map(RouteGroupBuilder signedIn)
    {
        signedIn.MapGet(Routes.ProvedSave, Save).WithName("ProvedSave")
            .Produces<byte[]>(StatusCodes.Status200OK, PieceType).Refuses(StatusCodes.Status404NotFound);
        signedIn.MapGet(Routes.Leaderboards + "/{leaderboardId}/runs", BestRun).WithName("BestRun")
            .Produces<byte[]>(StatusCodes.Status200OK, PieceType).Refuses(StatusCodes.Status400BadRequest, StatusCodes.Status404NotFound)
            .AddOpenApiOperationTransformer((operation, _, _) =>
            {
                // Read by hand, so that a bad one is a one-line refusal like any other.
                operation.Parameters ??= [];
                // Minimum 1 and an integer type mirror what BestRun accepts; change them together.
                operation.Parameters.Add(new OpenApiParameter
                {
                    Name = "player",
                    In = ParameterLocation.Query,
                    Description = "Whose run: a player's id; the caller's when left out.",
                    Schema = new OpenApiSchema { Type = JsonSchemaType.Integer, Minimum = "1" },
                });
                return Task.CompletedTask;
            });
        signedIn.MapPost(Routes.Proofs, Prove).WithName("Prove")
            .Accepts<byte[]>(PieceType).Gives<ProofResponse>()
            .Refuses(StatusCodes.Status400BadRequest, StatusCodes.Status409Conflict, StatusCodes.Status413PayloadTooLarge,
                StatusCodes.Status415UnsupportedMediaType, StatusCodes.Status422UnprocessableEntity)
            .WithRequestTimeout(Timeout);
    }

    private static async Task<IResult> BestRun(string leaderboardId, ClaimsPrincipal user, HttpContext http, StoreGate gate, ServiceRules rules)
    {
        rules.RequireLeaderboard(leaderboardId);
        string? asked = http.Request.Query["player"];
        // Left out, the caller is meant. NumberStyles.None takes digits alone: "12" is player 12,
        // while "", "0", "-3", "+3", " 7" and a number too large for a long get a 400. A repeated
        // parameter is joined with a comma, as in "1,2", and is refused too.
        long playerId = asked is null ? Callers.Of(user).Id
            : long.TryParse(asked, NumberStyles.None, CultureInfo.InvariantCulture, out long id) && id > 0 ? id
            : throw new Refusal(StatusCodes.Status400BadRequest, "'player' is a player's id, a whole number from 1.");
        // Proofs is reached through the concrete store, not IServicesStore, so these calls do not
        // pass through MeteredStore. A gate holding another kind of store would fail at the cast.
        return await ((SqlServicesStore)gate.Current).Proofs.BestRunAsync(leaderboardId, playerId, http.RequestAborted) is { } piece
            ? Results.Bytes(piece, PieceType)
            : throw new Refusal(StatusCodes.Status404NotFound, "No proved run of that player reached their best on that board.", ErrorCodes.NoRun);
    }

    // The canonical save is a save file the game loads as it is: a second machine starts from it.
    private static async Task<IResult> Save(ClaimsPrincipal user, HttpContext http, StoreGate gate) =>
        await ((SqlServicesStore)gate.Current).Proofs.HeldSaveAsync(Callers.Of(user).Id, http.RequestAborted) is { } held
            ? Results.Bytes(held, PieceType)
            : throw new Refusal(StatusCodes.Status404NotFound, "No run of this player has been proved yet.", ErrorCodes.NoProvedSave);

    private static async Task<IResult> Prove(ClaimsPrincipal user, HttpContext http, IServicesStore store, StoreGate gate, ProofSettings settings,
        VerificationPool pool, TimeProvider clock)
    {
        Player player = Callers.Of(user);
        byte[] body = await Body(http, settings.Limits.MaxBytes);
        Replay piece;
        try
        {
            // Decoded here to find the piece's start and to refuse unreadable bytes early; the
            // pool is given the raw body, not this object.
            piece = ReplayFormat.Decode(body);
        }
        catch (ReplayFormatException e)
        {
            throw new Refusal(StatusCodes.Status400BadRequest, $"The piece cannot be read: {e.Message}.", "malformed");
        }
        StoreProofs proofs = ((SqlServicesStore)gate.Current).Proofs;
        // Taken over the bytes exactly as sent: it is what the store is asked about, and what is
        // kept at the end to recognise the piece by.
        byte[] hash = SHA256.HashData(body);
        byte[] start = PieceFiles.CanonicalStart(piece);
        // Asked before the costly part, so a piece already taken or with an unknown start never
        // occupies a verifier.
        Refuse(await proofs.StandingAsync(player.Id, hash, start, Fresh, http.RequestAborted));

        ProvedRun proved;
        try
        {
            // Two failures are told apart: a full pool says nothing about the piece and asks the
            // client to retry after 2 seconds (503), while a refused proof is final for these
            // bytes and passes on its own code (422).
            proved = await pool.VerifyAsync(body, player.Id, http.RequestAborted);
        }
        catch (PoolFullException)
        {
            http.Response.Headers.RetryAfter = "2";
            throw new Refusal(StatusCodes.Status503ServiceUnavailable, "Every verifier is busy; try again shortly.");
        }
        catch (ProofRefusedException e)
        {
            throw new Refusal(StatusCodes.Status422UnprocessableEntity, e.Message, e.Code);
        }

        // The boards first: a crash before the files are kept leaves a piece that proves the same again.
        DateTime now = clock.GetUtcNow().UtcDateTime;
        // A score of zero is not reported to a board, though the response still lists it.
        foreach (ProvedScore score in proved.Scores.Where(s => s.Score > 0))
        {
            // Capped at MaxScore for the board; the response gives the score as it was proved.
            ScoreOutcome outcome = await store.ReportScoreAsync(player.Id, score.LeaderboardId, Math.Min(score.Score, ServiceRules.MaxScore), now,
                http.RequestAborted);
            // The piece ends with the run that raised the best: watched from its last take-off, that run is seen.
            if (outcome.NewBest)
            {
                // Stores the whole body as sent, the bytes BestRun later returns. A score that
                // does not raise the best leaves the kept run alone.
                await proofs.KeepBestRunAsync(player.Id, score.LeaderboardId, body, http.RequestAborted);
            }
        }
        foreach (string achievement in proved.Achievements)
        {
            await store.UnlockAchievementAsync(player.Id, achievement, now, http.RequestAborted);
        }
        // KeepAsync returns a standing of its own, because another request of the same player may
        // have changed what is held while this piece was being played; the answer can still be a
        // 409 here.
        Refuse(await proofs.KeepAsync(player.Id, hash, start, proved.EndSave, Fresh, now, http.RequestAborted));
        return Results.Json(new ProofResponse([.. proved.Scores.Select(s => new ProvedLine(s.LeaderboardId, s.Score))], proved.Achievements,
            proved.Frames, proved.GameSeconds), WireJson.Default.ProofResponse);
    }

    /// <summary>
    /// Turns the two refusing standings into a 409, each with its code; any other standing returns
    /// and lets the caller go on.
    /// </summary>
    private static void Refuse(ProofStanding standing)
    {
        switch (standing)
        {
            case ProofStanding.SentTwice:
                throw new Refusal(StatusCodes.Status409Conflict, "This piece was taken before.", ErrorCodes.SentTwice);
            case ProofStanding.UnknownStart:
                throw new Refusal(StatusCodes.Status409Conflict,
                    "The piece starts from saves this server does not hold for the player: it proves nothing.", ErrorCodes.UnknownStart);
        }
    }

    // Read whole, never past the limit, whatever the body says its length is.
    private static async Task<byte[]> Body(HttpContext http, int maxBytes)
    {
        // The whole header is compared, apart from case: a missing type, or one with a parameter
        // after it, gets a 415.
        if (!string.Equals(http.Request.ContentType, PieceType, StringComparison.OrdinalIgnoreCase))
        {
            throw new Refusal(StatusCodes.Status415UnsupportedMediaType, $"A piece is sent as {PieceType}.");
        }
        // Sets the server's own body limit to that of a piece, for this request. The feature can
        // be absent, or read-only once reading has begun; the count in the loop below holds either
        // way.
        if (http.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } size)
        {
            size.MaxRequestBodySize = maxBytes;
        }
        // A declared length over the limit is refused before a byte is read. Without a declared
        // length the comparison with null is false, and the loop decides.
        if (http.Request.ContentLength > maxBytes)
        {
            throw new Refusal(StatusCodes.Status413PayloadTooLarge, $"A piece is at most {maxBytes} bytes.");
        }
        using var read = new MemoryStream();
        byte[] chunk = new byte[64 * 1024];
        int got;
        // A read may return less than a full chunk; 0 marks the end of the body.
        while ((got = await http.Request.Body.ReadAsync(chunk, http.RequestAborted)) > 0)
        {
            // Checked before the write, so the buffer never holds more than maxBytes. With a limit
            // of 100000, a chunk of 65536 is kept and a next one of 34465 is refused, as the sum
            // is 100001.
            if (read.Length + got > maxBytes)
            {
                throw new Refusal(StatusCodes.Status413PayloadTooLarge, $"A piece is at most {maxBytes} bytes.");
            }
            read.Write(chunk, 0, got);
        }
        // A copy of exactly the bytes read, without the stream's spare capacity, which would
        // change the hash. An empty body gives an empty array and is left to the decoder.
        return read.ToArray();
    }
}
