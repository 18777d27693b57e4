namespace Zumbido.Services;

/// <summary>
/// An online game service as a game talks to it: sign in, then report achievements and scores and
/// read them back. Every call returns at once and finishes later, on some other thread; a failure
/// (no connection, not signed in, an unknown identifier, a refusal) faults the task. The embedded
/// service and a network client both stand behind this.
/// </summary>
public interface IGameService : IDisposable
{
    /// <summary>Signs the local player in; later calls act for them.</summary>
    Task<Player> SignInAsync(CancellationToken cancel);

    /// <summary>Shows the signed-in player under <paramref name="name"/> from now on, cleaned for the boards; the player as renamed.</summary>
    Task<Player> RenameAsync(string name, CancellationToken cancel);

    /// <summary>Reports progress toward an achievement, in percent; 100 unlocks it.</summary>
    Task ReportAchievementAsync(string achievementId, double percent, CancellationToken cancel);

    /// <summary>
    /// Sends a piece of the session (a replay from the game's start, its bytes made off the caller's
    /// thread) that proves the reports made after it: a service that proves claims takes those only
    /// up to what its pieces reached, so they wait for it. One that takes claims as they come needs none.
    /// </summary>
    Task ProveAsync(Task<byte[]> piece, CancellationToken cancel);

    /// <summary>
    /// Whether the service plays pieces before it takes claims: for one that does not, a piece is
    /// not worth making (a long session's is megabytes).
    /// </summary>
    bool ProvesClaims { get; }

    /// <summary>Whether the service keeps its players' proved runs, for <see cref="GetBestRunAsync"/>.</summary>
    bool KeepsRuns { get; }

    /// <summary>The proved piece that reached a player's best on a board, to be watched; none when the service holds none.</summary>
    Task<byte[]?> GetBestRunAsync(string leaderboardId, long playerId, CancellationToken cancel);

    /// <summary>
    /// The main save the service holds from the player's proved play, to go on from; none when it
    /// proves nothing or holds none of this player yet.
    /// </summary>
    Task<byte[]?> ProvedSaveAsync(CancellationToken cancel);

    /// <summary>
    /// A one-time code another machine types to sign in as this player (<see cref="LinkAsync"/>), valid
    /// for minutes; none when the service lives on this machine alone.
    /// </summary>
    Task<string?> MakeLinkCodeAsync(CancellationToken cancel);

    /// <summary>Signs in as the player who made <paramref name="code"/> on another machine, from now on; the player.</summary>
    Task<Player> LinkAsync(string code, CancellationToken cancel);

    /// <summary>Posts a score to a leaderboard.</summary>
    Task SubmitScoreAsync(string leaderboardId, long score, CancellationToken cancel);

    /// <summary>The achievements the player holds, with their dates.</summary>
    Task<IReadOnlyList<AchievementUnlock>> GetAchievementsAsync(CancellationToken cancel);

    /// <summary>For each leaderboard asked, in that order, its top <paramref name="top"/> and the player's own line.</summary>
    Task<IReadOnlyList<LeaderboardPage>> GetLeaderboardsAsync(IReadOnlyList<string> leaderboardIds, int top, CancellationToken cancel);
}
