/*
 * Forwards each store call unchanged to the wrapped store and records how long it took in the
 * meter's StoreDuration histogram, tagged with the operation and its outcome. The methods hand
 * Timed a lambda instead of a started task, so the clock runs before the store does any work.
 * Calls without a result pass through the plain Timed into the generic one, where the measuring is
 * done. Results and exceptions reach the caller as the store gave them. Dispose goes straight to
 * the store and is not timed.
 */
using System.Diagnostics;
using Zumbido.Services;

namespace Zumbido.Server.Metrics;

/// <summary>The store, with the time of each call recorded by operation and whether it failed.</summary>
internal sealed class MeteredStore(IServicesStore store, ServerMeter meter) : IServicesStore
{
    /// <summary>
    /// The operation is a fixed word and never carries an argument: a player's id in the tag would
    /// start a new time series for each player.
    /// </summary>
    public Task<Player> EnsurePlayerAsync(string account, string name, CancellationToken cancel) =>
        Timed("EnsurePlayer", () => store.EnsurePlayerAsync(account, name, cancel));

    public Task<Player> RegisterPlayerAsync(string name, byte[] secretHash, CancellationToken cancel) =>
        Timed("RegisterPlayer", () => store.RegisterPlayerAsync(name, secretHash, cancel));

    /// <summary>
    /// A null answer counts as "ok": the outcome tells whether the call threw, not what it found.
    /// </summary>
    public Task<Player?> CheckSecretAsync(long playerId, byte[] secretHash, CancellationToken cancel) =>
        Timed("CheckSecret", () => store.CheckSecretAsync(playerId, secretHash, cancel));

    public Task<Player> RenamePlayerAsync(long playerId, string name, CancellationToken cancel) =>
        Timed("RenamePlayer", () => store.RenamePlayerAsync(playerId, name, cancel));

    public Task<bool> PlayerKnownAsync(long playerId, CancellationToken cancel) =>
        Timed("PlayerKnown", () => store.PlayerKnownAsync(playerId, cancel));

    public Task AddSessionAsync(long playerId, byte[] tokenHash, DateTime atUtc, int keep, CancellationToken cancel) =>
        Timed("AddSession", () => store.AddSessionAsync(playerId, tokenHash, atUtc, keep, cancel));

    public Task<Session?> SessionAsync(byte[] tokenHash, CancellationToken cancel) =>
        Timed("Session", () => store.SessionAsync(tokenHash, cancel));

    public Task TouchSessionAsync(byte[] tokenHash, DateTime atUtc, CancellationToken cancel) =>
        Timed("TouchSession", () => store.TouchSessionAsync(tokenHash, atUtc, cancel));

    public Task<int> EndIdleSessionsAsync(DateTime unusedSinceUtc, CancellationToken cancel) =>
        Timed("EndIdleSessions", () => store.EndIdleSessionsAsync(unusedSinceUtc, cancel));

    public Task<UnlockOutcome> UnlockAchievementAsync(long playerId, string achievementId, DateTime atUtc, CancellationToken cancel) =>
        Timed("UnlockAchievement", () => store.UnlockAchievementAsync(playerId, achievementId, atUtc, cancel));

    public Task<IReadOnlyList<AchievementUnlock>> AchievementsAsync(long playerId, CancellationToken cancel) =>
        Timed("Achievements", () => store.AchievementsAsync(playerId, cancel));

    public Task<ScoreOutcome> ReportScoreAsync(long playerId, string leaderboardId, long score, DateTime atUtc, CancellationToken cancel) =>
        Timed("ReportScore", () => store.ReportScoreAsync(playerId, leaderboardId, score, atUtc, cancel));

    public Task<BoardStanding> BoardAsync(string leaderboardId, long playerId, int top, int around, CancellationToken cancel) =>
        Timed("Board", () => store.BoardAsync(leaderboardId, playerId, top, around, cancel));

    public Task PingAsync(CancellationToken cancel) => Timed("Ping", () => store.PingAsync(cancel));

    public Task ProbeWriteAsync(DateTime atUtc, CancellationToken cancel) => Timed("ProbeWrite", () => store.ProbeWriteAsync(atUtc, cancel));

    public void Dispose() => store.Dispose();

    /// <summary>
    /// Lends a plain task a dummy result. `return true` makes the inner lambda a
    /// Func&lt;Task&lt;bool&gt;&gt;, which picks the generic overload; without it this method would
    /// call itself without end.
    /// </summary>
    private Task Timed(string operation, Func<Task> call) => Timed(operation, async () =>
    {
        await call();
        return true;
    });

    private async Task<T> Timed<T>(string operation, Func<Task<T>> call)
    {
        long start = Stopwatch.GetTimestamp();
        // Flipped once the await has succeeded, so an exception or a cancellation leaves "failed"
        // in place.
        string outcome = "failed";
        try
        {
            T result = await call();
            outcome = "ok";
            return result;
        }
        finally
        {
            // Seconds, as the histogram's unit and bucket bounds are: a call of 3 ms records 0.003
            // and falls in the bucket that ends at 0.005.
            meter.StoreDuration.Record(Stopwatch.GetElapsedTime(start).TotalSeconds,
                new KeyValuePair<string, object?>("operation", operation), new KeyValuePair<string, object?>("outcome", outcome));
        }
    }
}
