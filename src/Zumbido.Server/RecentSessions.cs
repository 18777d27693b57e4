using System.Buffers.Binary;
using System.Collections.Concurrent;
using Zumbido.Services;

namespace Zumbido.Server;

/// <summary>
/// The store, with a token's session kept in memory for a moment once read (a second by default),
/// so a signed-in request costs the store only its own statements, not a look-up of the token too.
/// What this process changes about a player (a sign-in that may end their other sessions, a rename)
/// forgets their sessions at once; what another process changes (an operator's ban, a sign-in on
/// another node) is seen here within that moment. Expiry stays exact: only a session used too
/// recently to need noting again is answered from memory, so one near its end is read afresh. Every
/// write checks the ban again in its own transaction, so memory never lets a banned player write.
/// </summary>
internal sealed class RecentSessions(IServicesStore store, TimeProvider clock, ServerSettings settings) : IServicesStore
{
    private readonly ConcurrentDictionary<byte[], Remembered> sessions = new(TokenHashes.Instance);

    // The players this process changed, each with the number of that change: a session read
    // before it is not answered again, even one whose read was still under way when it came.
    private readonly ConcurrentDictionary<long, Change> changed = new();
    private long changes;
    private long nextSweep;

    public async Task<Session?> SessionAsync(byte[] tokenHash, CancellationToken cancel)
    {
        long now = clock.GetTimestamp();
        if (sessions.TryGetValue(tokenHash, out Remembered? known) && Answers(known, now))
        {
            return known.Session;
        }
        long before = Volatile.Read(ref changes);
        Session? session = await store.SessionAsync(tokenHash, cancel);
        if (session is not null)
        {
            sessions[tokenHash] = new Remembered(session, now, before);
        }
        Sweep(now);
        return session;
    }

    public async Task TouchSessionAsync(byte[] tokenHash, DateTime atUtc, CancellationToken cancel)
    {
        await store.TouchSessionAsync(tokenHash, atUtc, cancel);
        // Still as old as when it was read: only the time of use is newer.
        if (sessions.TryGetValue(tokenHash, out Remembered? known) && known.Session.UsedUtc < atUtc)
        {
            sessions.TryUpdate(tokenHash, known with { Session = known.Session with { UsedUtc = atUtc } }, known);
        }
    }

    public async Task AddSessionAsync(long playerId, byte[] tokenHash, DateTime atUtc, int keep, CancellationToken cancel)
    {
        try
        {
            await store.AddSessionAsync(playerId, tokenHash, atUtc, keep, cancel);
        }
        finally
        {
            Forget(playerId);
        }
    }

    public async Task<Player> RenamePlayerAsync(long playerId, string name, CancellationToken cancel)
    {
        try
        {
            return await store.RenamePlayerAsync(playerId, name, cancel);
        }
        finally
        {
            Forget(playerId);
        }
    }

    public Task<Player> EnsurePlayerAsync(string account, string name, CancellationToken cancel) => store.EnsurePlayerAsync(account, name, cancel);

    public Task<Player> RegisterPlayerAsync(string name, byte[] secretHash, CancellationToken cancel) => store.RegisterPlayerAsync(name, secretHash, cancel);

    public Task<bool> PlayerKnownAsync(long playerId, CancellationToken cancel) => store.PlayerKnownAsync(playerId, cancel);

    public Task<Player?> CheckSecretAsync(long playerId, byte[] secretHash, CancellationToken cancel) => store.CheckSecretAsync(playerId, secretHash, cancel);

    // Only sessions already past their lifetime end here, and those are never answered from memory.
    public Task<int> EndIdleSessionsAsync(DateTime unusedSinceUtc, CancellationToken cancel) => store.EndIdleSessionsAsync(unusedSinceUtc, cancel);

    public Task<UnlockOutcome> UnlockAchievementAsync(long playerId, string achievementId, DateTime atUtc, CancellationToken cancel) =>
        store.UnlockAchievementAsync(playerId, achievementId, atUtc, cancel);

    public Task<IReadOnlyList<AchievementUnlock>> AchievementsAsync(long playerId, CancellationToken cancel) => store.AchievementsAsync(playerId, cancel);

    public Task<ScoreOutcome> ReportScoreAsync(long playerId, string leaderboardId, long score, DateTime atUtc, CancellationToken cancel) =>
        store.ReportScoreAsync(playerId, leaderboardId, score, atUtc, cancel);

    public Task<BoardStanding> BoardAsync(string leaderboardId, long playerId, int top, int around, CancellationToken cancel) =>
        store.BoardAsync(leaderboardId, playerId, top, around, cancel);

    public Task PingAsync(CancellationToken cancel) => store.PingAsync(cancel);

    public Task ProbeWriteAsync(DateTime atUtc, CancellationToken cancel) => store.ProbeWriteAsync(atUtc, cancel);

    public void Dispose() => store.Dispose();

    private bool Answers(Remembered known, long now) =>
        clock.GetElapsedTime(known.ReadAt, now) < settings.SessionRecheck
        && clock.GetUtcNow().UtcDateTime - known.Session.UsedUtc <= settings.SessionNotedEvery
        && !(changed.TryGetValue(known.Session.Player.Id, out Change? change) && change.Number > known.ChangesBefore);

    private void Forget(long playerId) =>
        changed[playerId] = new Change(Interlocked.Increment(ref changes), clock.GetTimestamp());

    // Once a recheck time at most, by whichever read comes first: what is older than that answers nothing.
    private void Sweep(long now)
    {
        long due = Volatile.Read(ref nextSweep);
        if (now < due || Interlocked.CompareExchange(ref nextSweep, now + (long)(settings.SessionRecheck.TotalSeconds * clock.TimestampFrequency), due) != due)
        {
            return;
        }
        foreach ((byte[] hash, Remembered known) in sessions)
        {
            if (clock.GetElapsedTime(known.ReadAt, now) >= settings.SessionRecheck)
            {
                sessions.TryRemove(new KeyValuePair<byte[], Remembered>(hash, known));
            }
        }
        foreach ((long player, Change change) in changed)
        {
            if (clock.GetElapsedTime(change.At, now) >= settings.SessionRecheck)
            {
                changed.TryRemove(new KeyValuePair<long, Change>(player, change));
            }
        }
    }

    /// <summary>A session as read, when (the clock's timestamp), and how many changes had been made before it was.</summary>
    private sealed record Remembered(Session Session, long ReadAt, long ChangesBefore);

    private sealed record Change(long Number, long At);

    /// <summary>Token hashes by content; their first bytes are as random as any hash code.</summary>
    private sealed class TokenHashes : IEqualityComparer<byte[]>
    {
        public static readonly TokenHashes Instance = new();

        public bool Equals(byte[]? x, byte[]? y) => x.AsSpan().SequenceEqual(y);

        public int GetHashCode(byte[] hash) => hash.Length >= sizeof(int) ? BinaryPrimitives.ReadInt32LittleEndian(hash) : hash.Length;
    }
}
