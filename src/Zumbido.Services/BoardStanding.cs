namespace Zumbido.Services;

/// <summary>
/// One board as a player sees it: how many players have a best there, the top lines, the player's
/// own line (none before their first score) and the lines just above and below it, best first.
/// </summary>
public sealed record BoardStanding(
    string LeaderboardId, long Players, IReadOnlyList<LeaderboardEntry> Top, LeaderboardEntry? Own, IReadOnlyList<LeaderboardEntry> Around)
{
    /// <summary>The page the game's screens show: the top and the player's own line.</summary>
    public LeaderboardPage ToPage() => new(LeaderboardId, Top, Own);
}
