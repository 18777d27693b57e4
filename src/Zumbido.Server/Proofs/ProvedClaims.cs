using Zumbido.Services;
using Zumbido.Services.Wire;

namespace Zumbido.Server.Proofs;

/// <summary>
/// On a server that proves claims, what a player may report: a score up to their best on that
/// board, which only proved pieces raise, and an achievement a proved piece already gave them. A
/// claim beyond is refused, so the game offers it again once a piece proves it.
/// </summary>
internal static class ProvedClaims
{
    /// <summary>A score out of range is the rules' to refuse.</summary>
    public static async Task RequireScore(HttpContext http, IServicesStore store, long playerId, string leaderboardId, long score)
    {
        if (!http.RequestServices.GetRequiredService<ProofSettings>().Required || score is < 0 or > ServiceRules.MaxScore)
        {
            return;
        }
        BoardStanding board = await store.BoardAsync(leaderboardId, playerId, 0, 0, http.RequestAborted);
        if (board.Own is not { } own || score > own.Score)
        {
            throw new Refusal(StatusCodes.Status403Forbidden, "No proved run of this player reaches that score.", ErrorCodes.Unproved);
        }
    }

    /// <summary>Only an unlock (100 %) needs a proof: less changes nothing, and a percentage out of range is the rules' to refuse.</summary>
    public static async Task RequireAchievement(HttpContext http, IServicesStore store, long playerId, string achievementId, double percent)
    {
        if (!http.RequestServices.GetRequiredService<ProofSettings>().Required || percent != 100)
        {
            return;
        }
        if (!(await store.AchievementsAsync(playerId, http.RequestAborted)).Any(a => a.AchievementId == achievementId))
        {
            throw new Refusal(StatusCodes.Status403Forbidden, "No proved run of this player holds that achievement.", ErrorCodes.Unproved);
        }
    }
}
