namespace Zumbido.Services;

/// <summary>
/// One player's line on a leaderboard: their best score there, when they first reached it (UTC), and
/// their rank (1 is the best; players with the same best share a rank).
/// </summary>
public sealed record LeaderboardEntry(int Rank, long PlayerId, string PlayerName, long Score, DateTime AchievedUtc);
