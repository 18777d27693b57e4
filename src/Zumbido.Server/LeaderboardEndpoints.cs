using System.Globalization;
using Microsoft.OpenApi;
using Zumbido.Server.OpenApi;
using Zumbido.Server.Proofs;
using Zumbido.Services;
using Zumbido.Services.Wire;

namespace Zumbido.Server;

/// <summary>Reporting a score, and reading a board around the player.</summary>
internal static class LeaderboardEndpoints
{
    public const long MaxScore = ScoreRequest.MaxScore;

    public const int MaxTop = 100;
    public const int DefaultTop = 10;
    public const int MaxAround = 20;
    public const int DefaultAround = 2;

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapPost(Routes.Leaderboards + "/{leaderboardId}/scores", Report).WithName("ReportScore").NeedsToken()
            .Takes<ScoreRequest>().Gives<ScoreResponse>().Refuses(StatusCodes.Status403Forbidden, StatusCodes.Status404NotFound);
        app.MapGet(Routes.Leaderboards + "/{leaderboardId}", Read).WithName("Leaderboard").NeedsToken()
            .Gives<BoardResponse>().Refuses(StatusCodes.Status400BadRequest, StatusCodes.Status404NotFound)
            .AddOpenApiOperationTransformer((operation, _, _) =>
            {
                // Read by hand (a bad one is a one-line refusal like any other), so described here.
                operation.Parameters ??= [];
                operation.Parameters.Add(Counted("top", "Lines from the top of the board.", DefaultTop, MaxTop));
                operation.Parameters.Add(Counted("around", "Lines either side of the player's own.", DefaultAround, MaxAround));
                return Task.CompletedTask;
            });
    }

    private static async Task<IResult> Report(string leaderboardId, HttpContext http, IServicesStore store, ServiceCatalog catalog, TimeProvider clock)
    {
        Player player = await Callers.Require(http, store);
        RequireBoard(leaderboardId, catalog);
        ScoreRequest request = await WireBody.Read(http, WireJson.Default.ScoreRequest);
        if (request.Score is < 0 or > MaxScore)
        {
            throw new Refusal(StatusCodes.Status400BadRequest, $"A score is a whole number from 0 to {MaxScore}.");
        }
        await ProvedClaims.RequireScore(http, store, player.Id, leaderboardId, request.Score);
        ScoreOutcome outcome = await store.ReportScoreAsync(player.Id, leaderboardId, request.Score, clock.GetUtcNow().UtcDateTime, http.RequestAborted);
        return Results.Json(new ScoreResponse(outcome.NewBest, outcome.Best), WireJson.Default.ScoreResponse);
    }

    private static async Task<IResult> Read(string leaderboardId, HttpContext http, IServicesStore store, ServiceCatalog catalog)
    {
        Player player = await Callers.Require(http, store);
        RequireBoard(leaderboardId, catalog);
        int top = Query(http, "top", DefaultTop, MaxTop);
        int around = Query(http, "around", DefaultAround, MaxAround);
        BoardStanding board = await store.BoardAsync(leaderboardId, player.Id, top, around, http.RequestAborted);
        return Results.Json(new BoardResponse(board.LeaderboardId, board.Players, [.. board.Top.Select(Line)],
            board.Own is null ? null : Line(board.Own), [.. board.Around.Select(Line)]), WireJson.Default.BoardResponse);
    }

    private static void RequireBoard(string leaderboardId, ServiceCatalog catalog)
    {
        if (!catalog.IsLeaderboard(leaderboardId))
        {
            throw new Refusal(StatusCodes.Status404NotFound, "No leaderboard of this game has that id.");
        }
    }

    private static int Query(HttpContext http, string name, int fallback, int max)
    {
        string? text = http.Request.Query[name];
        if (text is null)
        {
            return fallback;
        }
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
