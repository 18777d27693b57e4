namespace Zumbido.Services;

/// <summary>
/// Where an online game service keeps its players, their sessions, achievements and scores. Knows
/// no game: identifiers are opaque text and scores plain numbers. Calls may do I/O; they are safe
/// to make from many threads at once, and everything the service knows lives here, so several
/// server processes on one store act as one service.
/// </summary>
public interface IServicesStore : IDisposable
{
    /// <summary>The player behind <paramref name="account"/>, created with <paramref name="name"/> the first time; a known player keeps the name they have.</summary>
    Task<Player> EnsurePlayerAsync(string account, string name, CancellationToken cancel);

    /// <summary>
    /// The player who proves who they are with the secret whose hash is given: a new one with
    /// <paramref name="name"/> the first time, the same one (id and first name) for a secret already registered.
    /// </summary>
    Task<Player> RegisterPlayerAsync(string name, byte[] secretHash, CancellationToken cancel);

    /// <summary>
    /// Shows the player under <paramref name="name"/> from now on; the player as renamed. A banned
    /// player keeps the name they had (<see cref="PlayerBannedException"/>).
    /// </summary>
    Task<Player> RenamePlayerAsync(long playerId, string name, CancellationToken cancel);

    /// <summary>Whether a player has that id.</summary>
    Task<bool> PlayerKnownAsync(long playerId, CancellationToken cancel);

    /// <summary>The player, when <paramref name="secretHash"/> is the hash of the secret they registered; none otherwise.</summary>
    Task<Player?> CheckSecretAsync(long playerId, byte[] secretHash, CancellationToken cancel);

    /// <summary>
    /// Lets the token whose hash is given act for the player from now on, and ends the player's
    /// older sessions but the <paramref name="keep"/> − 1 last used, so at most <paramref name="keep"/> stay.
    /// </summary>
    Task AddSessionAsync(long playerId, byte[] tokenHash, DateTime atUtc, int keep, CancellationToken cancel);

    /// <summary>The session of a token, by the token's hash: its player and when it was last used; none for a token never handed out or ended.</summary>
    Task<Session?> SessionAsync(byte[] tokenHash, CancellationToken cancel);

    /// <summary>Notes that the session was used at <paramref name="atUtc"/> (a later use already noted stays).</summary>
    Task TouchSessionAsync(byte[] tokenHash, DateTime atUtc, CancellationToken cancel);

    /// <summary>Ends every session not used since <paramref name="unusedSinceUtc"/>; how many were ended.</summary>
    Task<int> EndIdleSessionsAsync(DateTime unusedSinceUtc, CancellationToken cancel);

    /// <summary>Records the unlock; whether it is new, and since when the player holds it (a repeat keeps the first date).</summary>
    Task<UnlockOutcome> UnlockAchievementAsync(long playerId, string achievementId, DateTime atUtc, CancellationToken cancel);

    /// <summary>Every achievement the player holds, in the order they were first unlocked.</summary>
    Task<IReadOnlyList<AchievementUnlock>> AchievementsAsync(long playerId, CancellationToken cancel);

    /// <summary>Keeps the player's best on the board: whether this score beat it, and the best after it.</summary>
    Task<ScoreOutcome> ReportScoreAsync(long playerId, string leaderboardId, long score, DateTime atUtc, CancellationToken cancel);

    /// <summary>The board's top <paramref name="top"/> lines, the player's own line and up to <paramref name="around"/> lines either side of it.</summary>
    Task<BoardStanding> BoardAsync(string leaderboardId, long playerId, int top, int around, CancellationToken cancel);

    /// <summary>Completes when the store answers a trivial query.</summary>
    Task PingAsync(CancellationToken cancel);

    /// <summary>Completes when the store takes a write: one row of its own, which says nothing about players.</summary>
    Task ProbeWriteAsync(DateTime atUtc, CancellationToken cancel);
}
