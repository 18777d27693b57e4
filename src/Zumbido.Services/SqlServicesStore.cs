using System.Data.Common;

namespace Zumbido.Services;

/// <summary>
/// The store over any SQL engine that speaks <see cref="StoreQueries"/>: one schema and one set of
/// queries for the embedded service and the server, on SQLite or PostgreSQL. An engine opens the
/// connections and says how a player's row is held for the length of a write.
/// </summary>
public abstract class SqlServicesStore : IServicesStore
{
    /// <summary>
    /// Runs one call of the store on a connection to a store already at the current layout;
    /// <paramref name="write"/>: the call writes, so an engine that takes writes one at a time
    /// gives it the writer's turn.
    /// </summary>
    protected abstract Task<T> RunAsync<T>(bool write, CancellationToken cancel, Func<StoreConnection, Task<T>> call);

    /// <summary>
    /// Runs a write that uses only the lease's commands and <see cref="StoreConnection.BeginAsync"/>,
    /// never the connection itself, so an engine may run it inside a transaction it shares with
    /// other writes, committed before any of them is answered.
    /// </summary>
    protected virtual Task<T> RunGroupedAsync<T>(CancellationToken cancel, Func<StoreConnection, Task<T>> call) => RunAsync(true, cancel, call);

    /// <summary>
    /// A query on the player's row (parameter @player) that keeps other writers for the same player
    /// waiting until the transaction ends, so reading a best and raising it is one step. It reads
    /// the time of the player's ban, so a score waiting behind a ban is refused.
    /// </summary>
    protected abstract string HoldPlayer { get; }

    /// <summary>
    /// A statement that keeps every writer of bests waiting until the transaction ends, for counting
    /// a board afresh while players report; none where the engine takes one write at a time anyway.
    /// </summary>
    protected virtual string? HoldBests => null;

    /// <summary>The operator's actions on this store's players and boards.</summary>
    public StoreModeration Moderation => new(this);

    /// <summary>The proved runs' files and pieces.</summary>
    public StoreProofs Proofs => new(this);

    internal string PlayerHold => HoldPlayer;

    internal string? BestsHold => HoldBests;

    /// <summary>Runs an operator's action on a connection of the writer's, as any write is.</summary>
    internal Task<T> ModerateAsync<T>(Func<DbConnection, Task<T>> action, CancellationToken cancel) =>
        RunAsync(true, cancel, c => action(c.Connection));

    /// <summary>Runs a call of the proofs on a connection, the writer's when it writes.</summary>
    internal Task<T> ProofsAsync<T>(bool write, Func<DbConnection, Task<T>> call, CancellationToken cancel) =>
        RunAsync(write, cancel, c => call(c.Connection));

    public abstract void Dispose();

    public Task<Player> EnsurePlayerAsync(string account, string name, CancellationToken cancel) => RunGroupedAsync(cancel, async c =>
    {
        await c.Command(StoreQueries.EnsurePlayer, null, ("@account", account), ("@name", name), ("@ticks", DateTime.UtcNow.Ticks)).ExecuteNonQueryAsync(cancel);
        return (await Players(c.Command(StoreQueries.PlayerByAccount, null, ("@account", account)), cancel))[0];
    });

    // A secret is an account of its own, so registering it again finds the player it made.
    public Task<Player> RegisterPlayerAsync(string name, byte[] secretHash, CancellationToken cancel) =>
        EnsurePlayerAsync(SecretAccount(secretHash), name, cancel);

    public Task<Player> RenamePlayerAsync(long playerId, string name, CancellationToken cancel) => RunAsync(true, cancel, async c =>
    {
        await c.Command(StoreQueries.RenamePlayer, null, ("@player", playerId), ("@name", name)).ExecuteNonQueryAsync(cancel);
        return (await Players(c.Command(StoreQueries.PlayerById, null, ("@player", playerId)), cancel)).FirstOrDefault()
            ?? throw new InvalidOperationException($"There is no player {playerId}.");
    });

    public Task<bool> PlayerKnownAsync(long playerId, CancellationToken cancel) => RunAsync(false, cancel, async c =>
        await c.Command(StoreQueries.PlayerKnown, null, ("@player", playerId)).ExecuteScalarAsync(cancel) is not (null or DBNull));

    public Task<Player?> CheckSecretAsync(long playerId, byte[] secretHash, CancellationToken cancel) => RunAsync(false, cancel, async c =>
        (await Players(c.Command(StoreQueries.CheckSecret, null, ("@player", playerId), ("@account", SecretAccount(secretHash))), cancel)).FirstOrDefault());

    public Task AddSessionAsync(long playerId, byte[] tokenHash, DateTime atUtc, int keep, CancellationToken cancel)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(keep, 1);
        return RunGroupedAsync(cancel, async c =>
        {
            await using DbTransaction transaction = await c.BeginAsync(cancel);
            await c.Command(StoreQueries.KeepLastSessions, transaction, ("@player", playerId), ("@keep", keep - 1)).ExecuteNonQueryAsync(cancel);
            await c.Command(StoreQueries.AddSession, transaction, ("@token", tokenHash), ("@player", playerId), ("@ticks", Ticks(atUtc))).ExecuteNonQueryAsync(cancel);
            await transaction.CommitAsync(cancel);
        });
    }

    public Task<Session?> SessionAsync(byte[] tokenHash, CancellationToken cancel) => RunAsync(false, cancel, async c =>
    {
        await using DbDataReader row = await c.Command(StoreQueries.SessionByToken, null, ("@token", tokenHash)).ExecuteReaderAsync(cancel);
        if (!await row.ReadAsync(cancel))
        {
            return null;
        }
        if (!row.IsDBNull(2))
        {
            throw new PlayerBannedException(row.GetInt64(0));
        }
        return new Session(new Player(row.GetInt64(0), row.GetString(1)), Utc(row.GetInt64(3)));
    });

    public Task TouchSessionAsync(byte[] tokenHash, DateTime atUtc, CancellationToken cancel) => RunGroupedAsync(cancel, c =>
        c.Command(StoreQueries.TouchSession, null, ("@token", tokenHash), ("@ticks", Ticks(atUtc))).ExecuteNonQueryAsync(cancel));

    public Task<int> EndIdleSessionsAsync(DateTime unusedSinceUtc, CancellationToken cancel) => RunGroupedAsync(cancel, c =>
        c.Command(StoreQueries.EndIdleSessions, null, ("@ticks", Ticks(unusedSinceUtc))).ExecuteNonQueryAsync(cancel));

    public Task<UnlockOutcome> UnlockAchievementAsync(long playerId, string achievementId, DateTime atUtc, CancellationToken cancel) => RunGroupedAsync(cancel, async c =>
    {
        await using DbTransaction transaction = await c.BeginAsync(cancel);
        (string, object) player = ("@player", playerId), achievement = ("@achievement", achievementId);
        // The ban is read here, not only at sign-in: a server may answer a token from memory for a moment.
        if (await c.Command(HoldPlayer, transaction, player).ExecuteScalarAsync(cancel) is not (null or DBNull))
        {
            throw new PlayerBannedException(playerId);
        }
        bool added = await c.Command(StoreQueries.Unlock, transaction, player, achievement, ("@ticks", Ticks(atUtc))).ExecuteNonQueryAsync(cancel) == 1;
        object? at = await c.Command(StoreQueries.UnlockedAt, transaction, player, achievement).ExecuteScalarAsync(cancel);
        await transaction.CommitAsync(cancel);
        return new UnlockOutcome(added, Utc(Convert.ToInt64(at)));
    });

    public Task<IReadOnlyList<AchievementUnlock>> AchievementsAsync(long playerId, CancellationToken cancel) => RunAsync(false, cancel, async c =>
    {
        var unlocks = new List<AchievementUnlock>();
        await using DbDataReader row = await c.Command(StoreQueries.Achievements, null, ("@player", playerId)).ExecuteReaderAsync(cancel);
        while (await row.ReadAsync(cancel))
        {
            unlocks.Add(new AchievementUnlock(row.GetString(0), Utc(row.GetInt64(1))));
        }
        return (IReadOnlyList<AchievementUnlock>)unlocks;
    });

    public Task<ScoreOutcome> ReportScoreAsync(long playerId, string leaderboardId, long score, DateTime atUtc, CancellationToken cancel) => RunGroupedAsync(cancel, async c =>
    {
        await using DbTransaction transaction = await c.BeginAsync(cancel);
        (string, object) board = ("@board", leaderboardId), player = ("@player", playerId);
        if (await c.Command(HoldPlayer, transaction, player).ExecuteScalarAsync(cancel) is not (null or DBNull))
        {
            throw new PlayerBannedException(playerId);
        }
        long? old = await c.Command(StoreQueries.Best, transaction, board, player).ExecuteScalarAsync(cancel) is { } value and not DBNull ? Convert.ToInt64(value) : null;
        (string, object)[] report = [board, player, ("@score", score), ("@ticks", Ticks(atUtc))];
        await c.Command(StoreQueries.History, transaction, report).ExecuteNonQueryAsync(cancel);
        bool raised = old is not long before || score > before;
        if (raised)
        {
            await c.Command(StoreQueries.RaiseBest, transaction, report).ExecuteNonQueryAsync(cancel);
            foreach ((int level, long bucket, long change) in RankBuckets.Changes(old, score))
            {
                await c.Command(StoreQueries.CountChange, transaction, board, ("@level", level), ("@bucket", bucket), ("@change", change)).ExecuteNonQueryAsync(cancel);
            }
        }
        await transaction.CommitAsync(cancel);
        return new ScoreOutcome(raised, raised ? score : old!.Value);
    });

    public Task<BoardStanding> BoardAsync(string leaderboardId, long playerId, int top, int around, CancellationToken cancel)
    {
        string sql = StoreQueries.Board(top, around);
        return RunAsync(false, cancel, async c =>
        {
            var ranked = new List<Line>(Math.Min(top, 100));
            var near = new List<Line>(Math.Min(4 * around, 100));
            Line? own = null;
            long players = 0;
            await using (DbDataReader row = await c.Command(sql, null, ("@board", leaderboardId), ("@player", playerId)).ExecuteReaderAsync(cancel))
            {
                while (await row.ReadAsync(cancel))
                {
                    int kind = Convert.ToInt32(row.GetValue(0));
                    if (kind == StoreQueries.PlayerCount)
                    {
                        players = Convert.ToInt64(row.GetValue(5));
                        continue;
                    }
                    var line = new Line(row.GetInt64(1), row.GetString(2), row.GetInt64(3), row.GetInt64(4), Convert.ToInt32(row.GetValue(5)));
                    if (kind == StoreQueries.OwnLine)
                    {
                        own = line;
                    }
                    else
                    {
                        (kind == StoreQueries.TopLine ? ranked : near).Add(line);
                    }
                }
            }
            ranked.Sort(Line.InRankOrder);
            near.Sort(Line.InRankOrder);
            var leaders = new List<LeaderboardEntry>(ranked.Count);
            foreach (Line line in ranked)
            {
                // The top is every line from the first, so equal bests take the rank of the first of them.
                leaders.Add(line.Entry(leaders.Count > 0 && leaders[^1].Score == line.Score ? leaders[^1].Rank : leaders.Count + 1));
            }
            if (own is null)
            {
                return new BoardStanding(leaderboardId, players, leaders, null, []);
            }
            int first = near.FindIndex(l => Line.InRankOrder(l, own) > 0);
            first = first < 0 ? near.Count : first;
            return new BoardStanding(leaderboardId, players, leaders, own.Entry(),
                [.. near.Take(first).TakeLast(around).Concat(near.Skip(first).Take(around)).Select(l => l.Entry())]);
        });
    }

    public Task PingAsync(CancellationToken cancel) => RunAsync(false, cancel, c => c.Command(StoreQueries.Ping, null).ExecuteScalarAsync(cancel));

    public Task ProbeWriteAsync(DateTime atUtc, CancellationToken cancel) => RunGroupedAsync(cancel, c =>
        c.Command(StoreQueries.Probe, null, ("@ticks", Ticks(atUtc))).ExecuteNonQueryAsync(cancel));

    private Task RunAsync(bool write, CancellationToken cancel, Func<StoreConnection, Task> call) =>
        RunAsync(write, cancel, async c =>
        {
            await call(c);
            return true;
        });

    private Task RunGroupedAsync(CancellationToken cancel, Func<StoreConnection, Task> call) =>
        RunGroupedAsync(cancel, async c =>
        {
            await call(c);
            return true;
        });

    /// <summary>Rebuilds every board's bucket counts from the bests, after bests were written in bulk.</summary>
    protected static async Task CountBests(DbConnection connection, DbTransaction transaction, CancellationToken cancel)
    {
        // Clears the table so the rebuild starts from nothing, inside the caller's transaction, so
        // that the bests and their counts become visible together.
        await Execute(connection, transaction, "DELETE FROM board_counts;", cancel);
        for (int level = 0; level < RankBuckets.Levels; level++)
        {
            // The shifts are 0, 8, 16 and 24, the same as in RankBuckets.Bucket; if they differed,
            // later single changes would hit other buckets than the rebuilt ones.
            await Execute(connection, transaction, StoreQueries.CountLevel, cancel, ("@level", level), ("@shift", level * RankBuckets.BitsPerLevel));
        }
    }

    protected internal static async Task Execute(DbConnection connection, DbTransaction? transaction, string sql, CancellationToken cancel, params (string, object)[] values)
    {
        await using DbCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        StoreConnection.Bind(command, values);
        await command.ExecuteNonQueryAsync(cancel);
    }

    private static async Task<List<Player>> Players(DbCommand select, CancellationToken cancel)
    {
        var players = new List<Player>(1);
        await using DbDataReader row = await select.ExecuteReaderAsync(cancel);
        while (await row.ReadAsync(cancel))
        {
            // A query that reads the ban as its third column refuses a banned player.
            if (row.FieldCount > 2 && !row.IsDBNull(2))
            {
                throw new PlayerBannedException(row.GetInt64(0));
            }
            players.Add(new Player(row.GetInt64(0), row.GetString(1)));
        }
        return players;
    }

    // A registered player's account is their secret's hash: unique, and useless to whoever reads it.
    private static string SecretAccount(byte[] secretHash) => "secret:" + Convert.ToHexStringLower(secretHash);

    /// <summary>
    /// Ticks carry no time zone, so a local or unspecified time would be stored shifted without
    /// notice; it is refused instead.
    /// </summary>
    private static long Ticks(DateTime utc) => utc.Kind == DateTimeKind.Utc
        ? utc.Ticks
        : throw new ArgumentException("Times are stored in UTC.", nameof(utc));

    /// <summary>
    /// Restores the UTC kind that the plain number lost, so a time read here is accepted by Ticks
    /// again.
    /// </summary>
    private static DateTime Utc(long ticks) => new(ticks, DateTimeKind.Utc);

    /// <summary>A line as read, with its rank when the query counted it.</summary>
    private sealed record Line(long PlayerId, string Name, long Score, long Ticks, int Rank)
    {
        /// <summary>The board's order: higher bests first, then those reached earlier, then by player id.</summary>
        public static int InRankOrder(Line a, Line b)
        {
            int order = b.Score.CompareTo(a.Score);
            order = order != 0 ? order : a.Ticks.CompareTo(b.Ticks);
            return order != 0 ? order : a.PlayerId.CompareTo(b.PlayerId);
        }

        public LeaderboardEntry Entry(int rank) => new(rank, PlayerId, Name, Score, Utc(Ticks));

        public LeaderboardEntry Entry() => Entry(Rank);
    }
}
