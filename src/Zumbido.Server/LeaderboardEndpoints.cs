/*
 * Maps two routes on the signed-in group: one reports a score, the other reads a board's top and
 * the lines around the player. Both handlers check the leaderboard first, take the player from the
 * request's claims and not from its input, and leave the work on the store to ServiceRules.
 * Results are then copied into wire types for the JSON answer. A bad query value ends the request
 * by throwing a Refusal, so the code after each check can rely on it.
 */
using System.Globalization;
using System.Security.Claims;
using Microsoft.OpenApi;
using Zumbido.Server.OpenApi;
using Zumbido.Server.Proofs;
using Zumbido.Services;
using Zumbido.Services.Wire;

namespace Zumbido.Server;

/// <summary>Reporting a score, and reading a board around the player.</summary>
internal static class LeaderboardEndpoints
{
    /// <summary>
    /// The limits are inclusive and serve both the check in Read and the API description, so
    /// changing one here keeps the two in step.
    /// </summary>
    public const int MaxTop = 100;
    public const int DefaultTop = 10;
    public const int MaxAround = 20;
    public const int DefaultAround = 2;

    public static void Map(RouteGroupBuilder signedIn)
    {
        signedIn.MapPost(Routes.Leaderboards + "/{leaderboardId}/scores", Report).WithName("ReportScore")
            .Takes<ScoreRequest>().Gives<ScoreResponse>().Refuses(StatusCodes.Status403Forbidden, StatusCodes.Status404NotFound);
        signedIn.MapGet(Routes.Leaderboards + "/{leaderboardId}", Read).WithName("Leaderboard")
            .Gives<BoardResponse>().Refuses(StatusCodes.Status400BadRequest, StatusCodes.Status404NotFound)
            .AddOpenApiOperationTransformer((operation, _, _) =>
            {
                // Read by hand (a bad one is a one-line refusal like any other), so described here.
                operation.Parameters ??= [];
                // These names must match the ones Read passes to Query, since nothing else ties
                // the description to the parsing.
                operation.Parameters.Add(Counted("top", "Lines from the top of the board.", DefaultTop, MaxTop));
                operation.Parameters.Add(Counted("around", "Lines either side of the player's own.", DefaultAround, MaxAround));
                return Task.CompletedTask;
            });
    }

    private static async Task<IResult> Report(string leaderboardId, ClaimsPrincipal user, HttpContext http, IServicesStore store, ServiceRules rules)
    {
        // The identifier is the game's before the body is read at all.
        rules.RequireLeaderboard(leaderboardId);
        ScoreRequest request = await WireBody.Read(http, WireJson.Default.ScoreRequest);
        // Runs before the score is reported, so a claim that throws here leaves the board as it
        // was.
        await ProvedClaims.RequireScore(http, store, Callers.Of(user).Id, leaderboardId, request.Score);
        ScoreOutcome outcome = await rules.ReportScoreAsync(store, Callers.Of(user).Id, leaderboardId, request.Score, http.RequestAborted);
        return Results.Json(new ScoreResponse(outcome.NewBest, outcome.Best), WireJson.Default.ScoreResponse);
    }

    private static async Task<IResult> Read(string leaderboardId, ClaimsPrincipal user, HttpContext http, IServicesStore store, ServiceRules rules)
    {
        rules.RequireLeaderboard(leaderboardId);
        int top = Query(http, "top", DefaultTop, MaxTop);
        int around = Query(http, "around", DefaultAround, MaxAround);
        BoardStanding board = await rules.BoardAsync(store, Callers.Of(user).Id, leaderboardId, top, around, http.RequestAborted);
        // Own stays null in the answer when the standing has no line for the player.
        return Results.Json(new BoardResponse(board.LeaderboardId, board.Players, [.. board.Top.Select(Line)],
            board.Own is null ? null : Line(board.Own), [.. board.Around.Select(Line)]), WireJson.Default.BoardResponse);
    }

    private static int Query(HttpContext http, string name, int fallback, int max)
    {
        // Null only when the parameter is absent. An empty "top=" gives an empty string and a
        // repeated one is joined with a comma ("5,6"); both fail the parse below and are refused
        // instead of taking the default.
        string? text = http.Request.Query[name];
        if (text is null)
        {
            return fallback;
        }
        // NumberStyles.None takes digits alone, so a sign or a space is refused, and no lower
        // bound is needed; a number too big for an int fails too. For top, 0 and 100 pass and 101
        // is a 400; nothing is clamped.
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value) && value <= max
            ? value
            : throw new Refusal(StatusCodes.Status400BadRequest, $"'{name}' is a whole number from 0 to {max}.");
    }

    private static OpenApiParameter Counted(string name, string description, int fallback, int max) => new()
    {
        Name = name,
        In = ParameterLocation.Query,
        Description = description,
        Schema = new OpenApiSchema
        {
            Type = JsonSchemaType.Integer,
            Minimum = "0",
            Maximum = max.ToString(CultureInfo.InvariantCulture),
            Default = fallback,
        },
    };

    private static BoardLine Line(LeaderboardEntry entry) => new(entry.Rank, entry.PlayerId, entry.PlayerName, entry.Score, entry.AchievedUtc);
}
