namespace Zumbido.Services.Wire;

/// <summary>A player's best on a board, when they first reached it (UTC), and their rank (1 is the best; equal bests share a rank).</summary>
public sealed record BoardLine(long Rank, long PlayerId, string Name, long Score, DateTime AchievedUtc);
