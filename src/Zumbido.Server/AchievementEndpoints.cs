using Zumbido.Server.OpenApi;
using Zumbido.Server.Proofs;
using Zumbido.Services;
using Zumbido.Services.Wire;

namespace Zumbido.Server;

/// <summary>Reporting progress toward an achievement, and the list of those held.</summary>
internal static class AchievementEndpoints
{
    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapGet(Routes.Achievements, List).WithName("Achievements").NeedsToken().Gives<AchievementsResponse>();
        app.MapPut(Routes.Achievements + "/{achievementId}", Progress).WithName("AchievementProgress").NeedsToken()
            .Takes<AchievementProgressRequest>().Gives<AchievementProgressResponse>().Refuses(StatusCodes.Status403Forbidden, StatusCodes.Status404NotFound);
    }

    private static async Task<IResult> List(HttpContext http, IServicesStore store)
    {
        Player player = await Callers.Require(http, store);
        IReadOnlyList<AchievementUnlock> held = await store.AchievementsAsync(player.Id, http.RequestAborted);
        return Results.Json(new AchievementsResponse([.. held.Select(a => new AchievementLine(a.AchievementId, a.UnlockedUtc))]),
            WireJson.Default.AchievementsResponse);
    }

    private static async Task<IResult> Progress(string achievementId, HttpContext http, IServicesStore store, ServiceCatalog catalog, TimeProvider clock)
    {
        Player player = await Callers.Require(http, store);
        if (!catalog.IsAchievement(achievementId))
        {
            throw new Refusal(StatusCodes.Status404NotFound, "No achievement of this game has that id.");
        }
        AchievementProgressRequest request = await WireBody.Read(http, WireJson.Default.AchievementProgressRequest);
        if (!double.IsFinite(request.Percent) || request.Percent is < 0 or > 100)
        {
            throw new Refusal(StatusCodes.Status400BadRequest, "Progress is a percentage from 0 to 100.");
        }
        AchievementProgressResponse answer;
        // Every achievement of the game is all or nothing: progress short of 100 % changes nothing.
        if (request.Percent >= 100)
        {
            await ProvedClaims.RequireAchievement(http, store, player.Id, achievementId);
            UnlockOutcome unlock = await store.UnlockAchievementAsync(player.Id, achievementId, clock.GetUtcNow().UtcDateTime, http.RequestAborted);
            answer = new AchievementProgressResponse(true, unlock.New, unlock.UnlockedUtc);
        }
        else
        {
            AchievementUnlock? held = (await store.AchievementsAsync(player.Id, http.RequestAborted)).FirstOrDefault(a => a.AchievementId == achievementId);
            answer = new AchievementProgressResponse(held is not null, false, held?.UnlockedUtc);
        }
        return Results.Json(answer, WireJson.Default.AchievementProgressResponse);
    }
}
