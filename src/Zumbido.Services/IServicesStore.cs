namespace Zumbido.Services;

/// <summary>
/// Where an online game service keeps its players, their achievements and their scores. Knows no
/// game: identifiers are opaque text and scores plain numbers. Calls are synchronous and may do
/// I/O, so they run off the game's frame; one caller at a time.
/// </summary>
public interface IServicesStore : IDisposable
{
    /// <summary>The player behind <paramref name="account"/>, created with <paramref name="name"/> the first time; a known player keeps the name they have.</summary>
    Player EnsurePlayer(string account, string name);

    /// <summary>Records the unlock; true when it is new. An achievement already held keeps its first date.</summary>
    bool UnlockAchievement(long playerId, string achievementId, DateTime atUtc);

    /// <summary>Every achievement the player holds, in the order they were first unlocked.</summary>
    IReadOnlyList<AchievementUnlock> Achievements(long playerId);

    /// <summary>Keeps one more score of the player on a leaderboard; every score is kept, the best counts.</summary>
    void AddScore(long playerId, string leaderboardId, long score, DateTime atUtc);

    /// <summary>The first <paramref name="top"/> lines of a leaderboard and the player's own line.</summary>
    LeaderboardPage Leaderboard(string leaderboardId, long playerId, int top);
}
