/*
 * Holds the ids a game accepts in two sets and checks them in two ways: a query answers true or
 * false, a requirement throws, and LocalGameService relies on the latter before it touches its
 * store.
 */
namespace Zumbido.Services;

/// <summary>The achievements and leaderboards a game has on the service; anything else is refused.</summary>
public sealed class ServiceCatalog(IEnumerable<string> achievements, IEnumerable<string> leaderboards)
{
    /// <summary>
    /// Ordinal matching means an id differing in case is unknown; duplicates collapse.
    /// </summary>
    private readonly HashSet<string> achievementIds = new(achievements, StringComparer.Ordinal);
    private readonly HashSet<string> leaderboardIds = new(leaderboards, StringComparer.Ordinal);

    public bool IsAchievement(string id) => achievementIds.Contains(id);

    public bool IsLeaderboard(string id) => leaderboardIds.Contains(id);

    public void RequireAchievement(string id)
    {
        if (!IsAchievement(id))
        {
            throw new ArgumentException($"'{id}' is no achievement of this game.", nameof(id));
        }
    }

    public void RequireLeaderboard(string id)
    {
        if (!IsLeaderboard(id))
        {
            throw new ArgumentException($"'{id}' is no leaderboard of this game.", nameof(id));
        }
    }
}
