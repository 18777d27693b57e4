namespace Zumbido.Services;

/// <summary>
/// The top of one leaderboard, best first, and the asking player's own line wherever it falls (none
/// before their first score there).
/// </summary>
public sealed record LeaderboardPage(string LeaderboardId, IReadOnlyList<LeaderboardEntry> Top, LeaderboardEntry? Own);
