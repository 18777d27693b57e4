/*
 * Maps two routes on the signed-in group: a GET that lists the caller's achievements and a PUT
 * that reports a percentage toward one. Both take the player from the request's claims, not from
 * the path or the body, and hand the request's abort token to the store. A report passes the
 * identifier check, the body read and the claim check, in that order, before the rules record it.
 */
using System.Security.Claims;
using Zumbido.Server.OpenApi;
using Zumbido.Server.Proofs;
using Zumbido.Services;
using Zumbido.Services.Wire;

namespace Zumbido.Server;

/// <summary>Reporting progress toward an achievement, and the list of those held.</summary>
internal static class AchievementEndpoints
{
    public static void Map(RouteGroupBuilder signedIn)
    {
        signedIn.MapGet(Routes.Achievements, List).WithName("Achievements").Gives<AchievementsResponse>();
        signedIn.MapPut(Routes.Achievements + "/{achievementId}", Progress).WithName("AchievementProgress")
            .Takes<AchievementProgressRequest>().Gives<AchievementProgressResponse>().Refuses(StatusCodes.Status403Forbidden, StatusCodes.Status404NotFound);
    }

    private static async Task<IResult> List(ClaimsPrincipal user, HttpContext http, IServicesStore store)
    {
        IReadOnlyList<AchievementUnlock> held = await store.AchievementsAsync(Callers.Of(user).Id, http.RequestAborted);
        return Results.Json(new AchievementsResponse([.. held.Select(a => new AchievementLine(a.AchievementId, a.UnlockedUtc))]),
            WireJson.Default.AchievementsResponse);
    }

    private static async Task<IResult> Progress(string achievementId, ClaimsPrincipal user, HttpContext http, IServicesStore store, ServiceRules rules)
    {
        // The identifier is the game's before the body is read at all.
        rules.RequireAchievement(achievementId);
        AchievementProgressRequest request = await WireBody.Read(http, WireJson.Default.AchievementProgressRequest);
        // Must come before the report below: a throw here leaves nothing recorded. It is given the
        // same percentage that is then reported, so what is checked and what is stored cannot
        // differ.
        await ProvedClaims.RequireAchievement(http, store, Callers.Of(user).Id, achievementId, request.Percent);
        AchievementProgress progress = await rules.ReportProgressAsync(store, Callers.Of(user).Id, achievementId, request.Percent, http.RequestAborted);
        return Results.Json(new AchievementProgressResponse(progress.Unlocked, progress.New, progress.UnlockedUtc), WireJson.Default.AchievementProgressResponse);
    }
}
