namespace Zumbido.Services;

/// <summary>The achievements and leaderboards a game has on the service; anything else is refused.</summary>
public sealed class ServiceCatalog
{
    private readonly HashSet<string> achievementIds;
    private readonly HashSet<string> leaderboardIds;

    public ServiceCatalog(IEnumerable<string> achievements, IEnumerable<string> leaderboards)
    {
        Achievements = [.. achievements];
        Leaderboards = [.. leaderboards];
        achievementIds = new(Achievements, StringComparer.Ordinal);
        leaderboardIds = new(Leaderboards, StringComparer.Ordinal);
    }

    /// <summary>Every achievement's identifier, in the game's order.</summary>
    public IReadOnlyList<string> Achievements { get; }

    /// <summary>Every leaderboard's identifier, in the game's order.</summary>
    public IReadOnlyList<string> Leaderboards { get; }

    public bool IsAchievement(string id) => achievementIds.Contains(id);

    public bool IsLeaderboard(string id) => leaderboardIds.Contains(id);
}
