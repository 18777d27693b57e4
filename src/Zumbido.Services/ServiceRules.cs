namespace Zumbido.Services;

/// <summary>
/// The rules of the game's service, whoever serves it: the embedded service and the server's
/// endpoints both report and read through here, so an identifier, a percentage or a score is
/// taken or refused the same way on either side. The callers only say who is asking.
/// </summary>
public sealed class ServiceRules(ServiceCatalog catalog, TimeProvider clock)
{
    /// <summary>The highest score taken on any board: far above any run, and it keeps sums of scores well inside 64 bits.</summary>
    public const long MaxScore = 1_000_000_000;

    public ServiceCatalog Catalog => catalog;

    public void RequireAchievement(string achievementId)
    {
        if (!catalog.IsAchievement(achievementId))
        {
            throw new ServiceRuleException(true, "No achievement of this game has that id.", nameof(achievementId));
        }
    }

    public void RequireLeaderboard(string leaderboardId)
    {
        if (!catalog.IsLeaderboard(leaderboardId))
        {
            throw new ServiceRuleException(true, "No leaderboard of this game has that id.", nameof(leaderboardId));
        }
    }

    /// <summary>
    /// Progress toward one of the game's achievements, in percent. Every achievement is all or
    /// nothing: 100 unlocks it (again changes nothing), anything short of it leaves it as it was.
    /// </summary>
    public async Task<AchievementProgress> ReportProgressAsync(IServicesStore store, long playerId, string achievementId, double percent, CancellationToken cancel)
    {
        RequireAchievement(achievementId);
        if (!double.IsFinite(percent) || percent is < 0 or > 100)
        {
            throw new ServiceRuleException(false, "Progress is a percentage from 0 to 100.", nameof(percent));
        }
        if (percent >= 100)
        {
            UnlockOutcome unlock = await store.UnlockAchievementAsync(playerId, achievementId, Now(), cancel);
            return new AchievementProgress(true, unlock.New, unlock.UnlockedUtc);
        }
        AchievementUnlock? held = (await store.AchievementsAsync(playerId, cancel)).FirstOrDefault(a => a.AchievementId == achievementId);
        return new AchievementProgress(held is not null, false, held?.UnlockedUtc);
    }

    /// <summary>A score for one of the game's boards: a whole number from 0 to <see cref="MaxScore"/>.</summary>
    public Task<ScoreOutcome> ReportScoreAsync(IServicesStore store, long playerId, string leaderboardId, long score, CancellationToken cancel)
    {
        RequireLeaderboard(leaderboardId);
        if (score is < 0 or > MaxScore)
        {
            throw new ServiceRuleException(false, $"A score is a whole number from 0 to {MaxScore}.", nameof(score));
        }
        return store.ReportScoreAsync(playerId, leaderboardId, score, Now(), cancel);
    }

    /// <summary>One of the game's boards: its top lines, and the player's own with those around it.</summary>
    public Task<BoardStanding> BoardAsync(IServicesStore store, long playerId, string leaderboardId, int top, int around, CancellationToken cancel)
    {
        RequireLeaderboard(leaderboardId);
        return store.BoardAsync(leaderboardId, playerId, top, around, cancel);
    }

    /// <summary>
    /// The name the boards show for the player from now on, cleaned as a registration's is; one with
    /// nothing printable is refused, since it would show as no name of theirs at all.
    /// </summary>
    public Task<Player> RenameAsync(IServicesStore store, long playerId, string name, CancellationToken cancel)
    {
        if (PlayerNames.IsBlank(name))
        {
            throw new ServiceRuleException(false, "A name needs at least one printable character.", nameof(name));
        }
        return store.RenamePlayerAsync(playerId, PlayerNames.Clean(name), cancel);
    }

    private DateTime Now() => clock.GetUtcNow().UtcDateTime;
}
