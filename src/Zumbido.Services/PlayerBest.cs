namespace Zumbido.Services;

/// <summary>A player's best on one board, its rank among the board's players, and the report that made it (by its id).</summary>
public sealed record PlayerBest(string LeaderboardId, long Score, DateTime AchievedUtc, long Rank, long Players, long? ScoreId);
