namespace Zumbido.Services;

/// <summary>
/// The top of one leaderboard, best first, and the asking player's own line wherever it falls (none
/// before their first score there). A service that knows them also gives the lines just above and
/// below the player's own, best first, and how many players have a score on the board.
/// </summary>
public sealed record LeaderboardPage(string LeaderboardId, IReadOnlyList<LeaderboardEntry> Top, LeaderboardEntry? Own)
{
    /// <summary>The neighbours of the player's own line, best first; empty when not known.</summary>
    public IReadOnlyList<LeaderboardEntry> Around { get; init; } = [];

    /// <summary>How many players have a score on the board; null when not known.</summary>
    public long? Players { get; init; }
}
