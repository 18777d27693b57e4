namespace Zumbido.Services;

/// <summary>
/// One board as a player sees it: how many players have a best there, the top lines, the player's
/// own line (none before their first score) and the lines just above and below it, best first.
/// </summary>
public sealed record BoardStanding(
    string LeaderboardId, long Players, IReadOnlyList<LeaderboardEntry> Top, LeaderboardEntry? Own, IReadOnlyList<LeaderboardEntry> Around)
{
    /// <summary>The page the game's screens show: the top, the player's own line and those around it, and the number of players.</summary>
    public LeaderboardPage ToPage() => new(LeaderboardId, Top, Own) { Around = Around, Players = Players };
}
