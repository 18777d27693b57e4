using System.Data.Common;

namespace Zumbido.Services;

/// <summary>
/// The store over any SQL engine that speaks <see cref="StoreQueries"/>: one schema and one set of
/// queries for the embedded service and the server, on SQLite or PostgreSQL. An engine opens the
/// connections and says how a player's row is held for the length of a write.
/// </summary>
public abstract class SqlServicesStore : IServicesStore
{
    /// <summary>Opens a connection to a store already at the current layout.</summary>
    protected abstract ValueTask<DbConnection> OpenAsync(CancellationToken cancel);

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

    internal string PlayerHold => HoldPlayer;

    internal string? BestsHold => HoldBests;

    internal ValueTask<DbConnection> ConnectAsync(CancellationToken cancel) => OpenAsync(cancel);

    public abstract void Dispose();

    /// <summary>
    /// Waits for this process's turn to write (disposing it ends the turn), for an engine that takes
    /// writes one at a time anyway and had better queue them here than poll its lock; none by default.
    /// </summary>
    protected virtual Task<IDisposable?> WriteTurnAsync(CancellationToken cancel) => Task.FromResult<IDisposable?>(null);

    public async Task<Player> EnsurePlayerAsync(string account, string name, CancellationToken cancel)
    {
        using IDisposable? turn = await WriteTurnAsync(cancel);
        await using DbConnection connection = await OpenAsync(cancel);
        await using (DbCommand insert = Command(connection, StoreQueries.EnsurePlayer, ("@account", account), ("@name", name), ("@ticks", DateTime.UtcNow.Ticks)))
        {
            await insert.ExecuteNonQueryAsync(cancel);
        }
        await using DbCommand select = Command(connection, StoreQueries.PlayerByAccount, ("@account", account));
        return (await Players(select, cancel))[0];
    }

    // A secret is an account of its own, so registering it again finds the player it made.
    public Task<Player> RegisterPlayerAsync(string name, byte[] secretHash, CancellationToken cancel) =>
        EnsurePlayerAsync(SecretAccount(secretHash), name, cancel);

    public async Task<bool> PlayerKnownAsync(long playerId, CancellationToken cancel)
    {
        await using DbConnection connection = await OpenAsync(cancel);
        await using DbCommand select = Command(connection, StoreQueries.PlayerKnown, ("@player", playerId));
        return await select.ExecuteScalarAsync(cancel) is not (null or DBNull);
    }

    public async Task<Player?> CheckSecretAsync(long playerId, byte[] secretHash, CancellationToken cancel)
    {
        await using DbConnection connection = await OpenAsync(cancel);
        await using DbCommand select = Command(connection, StoreQueries.CheckSecret, ("@player", playerId), ("@account", SecretAccount(secretHash)));
        return (await Players(select, cancel)).FirstOrDefault();
    }

    public async Task AddSessionAsync(long playerId, byte[] tokenHash, DateTime atUtc, int keep, CancellationToken cancel)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(keep, 1);
        using IDisposable? turn = await WriteTurnAsync(cancel);
        await using DbConnection connection = await OpenAsync(cancel);
        await using DbTransaction transaction = await connection.BeginTransactionAsync(cancel);
        await Execute(connection, transaction, StoreQueries.KeepLastSessions, cancel, ("@player", playerId), ("@keep", keep - 1));
        await Execute(connection, transaction, StoreQueries.AddSession, cancel, ("@token", tokenHash), ("@player", playerId), ("@ticks", Ticks(atUtc)));
        await transaction.CommitAsync(cancel);
    }

    public async Task<Session?> SessionAsync(byte[] tokenHash, CancellationToken cancel)
    {
        await using DbConnection connection = await OpenAsync(cancel);
        await using DbCommand select = Command(connection, StoreQueries.SessionByToken, ("@token", tokenHash));
        await using DbDataReader row = await select.ExecuteReaderAsync(cancel);
        if (!await row.ReadAsync(cancel))
        {
            return null;
        }
        if (!row.IsDBNull(2))
        {
            throw new PlayerBannedException(row.GetInt64(0));
        }
        return new Session(new Player(row.GetInt64(0), row.GetString(1)), Utc(row.GetInt64(3)));
    }

    public async Task TouchSessionAsync(byte[] tokenHash, DateTime atUtc, CancellationToken cancel)
    {
        using IDisposable? turn = await WriteTurnAsync(cancel);
        await using DbConnection connection = await OpenAsync(cancel);
        await Execute(connection, null, StoreQueries.TouchSession, cancel, ("@token", tokenHash), ("@ticks", Ticks(atUtc)));
    }

    public async Task<int> EndIdleSessionsAsync(DateTime unusedSinceUtc, CancellationToken cancel)
    {
        using IDisposable? turn = await WriteTurnAsync(cancel);
        await using DbConnection connection = await OpenAsync(cancel);
        await using DbCommand delete = Command(connection, StoreQueries.EndIdleSessions, ("@ticks", Ticks(unusedSinceUtc)));
        return await delete.ExecuteNonQueryAsync(cancel);
    }

    public async Task<UnlockOutcome> UnlockAchievementAsync(long playerId, string achievementId, DateTime atUtc, CancellationToken cancel)
    {
        using IDisposable? turn = await WriteTurnAsync(cancel);
        await using DbConnection connection = await OpenAsync(cancel);
        (string, object)[] values = [("@player", playerId), ("@achievement", achievementId), ("@ticks", Ticks(atUtc))];
        await using DbCommand insert = Command(connection, StoreQueries.Unlock, values);
        bool added = await insert.ExecuteNonQueryAsync(cancel) == 1;
        await using DbCommand select = Command(connection, StoreQueries.UnlockedAt, values[..2]);
        return new UnlockOutcome(added, Utc(Convert.ToInt64(await select.ExecuteScalarAsync(cancel))));
    }

    public async Task<IReadOnlyList<AchievementUnlock>> AchievementsAsync(long playerId, CancellationToken cancel)
    {
        await using DbConnection connection = await OpenAsync(cancel);
        await using DbCommand select = Command(connection, StoreQueries.Achievements, ("@player", playerId));
        var unlocks = new List<AchievementUnlock>();
        await using DbDataReader row = await select.ExecuteReaderAsync(cancel);
        while (await row.ReadAsync(cancel))
        {
            unlocks.Add(new AchievementUnlock(row.GetString(0), Utc(row.GetInt64(1))));
        }
        return unlocks;
    }

    public async Task<ScoreOutcome> ReportScoreAsync(long playerId, string leaderboardId, long score, DateTime atUtc, CancellationToken cancel)
    {
        using IDisposable? turn = await WriteTurnAsync(cancel);
        await using DbConnection connection = await OpenAsync(cancel);
        await using DbTransaction transaction = await connection.BeginTransactionAsync(cancel);
        (string, object) board = ("@board", leaderboardId), player = ("@player", playerId);
        await using (DbCommand hold = Command(connection, HoldPlayer, player))
        {
            hold.Transaction = transaction;
            if (await hold.ExecuteScalarAsync(cancel) is not (null or DBNull))
            {
                throw new PlayerBannedException(playerId);
            }
        }
        long? old;
        await using (DbCommand best = Command(connection, StoreQueries.Best, board, player))
        {
            best.Transaction = transaction;
            old = await best.ExecuteScalarAsync(cancel) is { } value and not DBNull ? Convert.ToInt64(value) : null;
        }
        (string, object)[] report = [board, player, ("@score", score), ("@ticks", Ticks(atUtc))];
        await Execute(connection, transaction, StoreQueries.History, cancel, report);
        bool raised = old is not long before || score > before;
        if (raised)
        {
            await Execute(connection, transaction, StoreQueries.RaiseBest, cancel, report);
            foreach ((int level, long bucket, long change) in RankBuckets.Changes(old, score))
            {
                await Execute(connection, transaction, StoreQueries.CountChange, cancel,
                    board, ("@level", level), ("@bucket", bucket), ("@change", change));
            }
        }
        await transaction.CommitAsync(cancel);
        return new ScoreOutcome(raised, raised ? score : old!.Value);
    }

    public async Task<BoardStanding> BoardAsync(string leaderboardId, long playerId, int top, int around, CancellationToken cancel)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(top);
        ArgumentOutOfRangeException.ThrowIfNegative(around);
        await using DbConnection connection = await OpenAsync(cancel);
        (string, object) board = ("@board", leaderboardId);
        var ranked = new List<LeaderboardEntry>(top);
        if (top > 0)
        {
            foreach (Line line in await Lines(connection, StoreQueries.Top, cancel, board, ("@limit", top)))
            {
                // The top is every line from the first, so equal bests take the rank of the first of them.
                int rank = ranked.Count > 0 && ranked[^1].Score == line.Score ? ranked[^1].Rank : ranked.Count + 1;
                ranked.Add(line.Entry(rank));
            }
        }
        Line? own = (await Lines(connection, StoreQueries.Own, cancel, board, ("@player", playerId))).FirstOrDefault();
        long players = own?.Players ?? await Count(connection, StoreQueries.PlayersOnBoard, cancel, board);
        if (own is null || around == 0)
        {
            return new BoardStanding(leaderboardId, players, ranked, own?.Entry(), []);
        }

        (string, object)[] near = [board, ("@score", own.Score), ("@limit", around)];
        (string, object)[] tied = [.. near, ("@ticks", own.Ticks), ("@player", playerId)];
        List<Line> above = [.. await Lines(connection, StoreQueries.TiedAbove, cancel, tied), .. await Lines(connection, StoreQueries.Better, cancel, near)];
        List<Line> below = [.. await Lines(connection, StoreQueries.TiedBelow, cancel, tied), .. await Lines(connection, StoreQueries.Worse, cancel, near)];
        return new BoardStanding(leaderboardId, players, ranked, own.Entry(),
            [.. above.Take(around).Reverse().Concat(below.Take(around)).Select(l => l.Entry())]);
    }

    public async Task PingAsync(CancellationToken cancel)
    {
        await using DbConnection connection = await OpenAsync(cancel);
        await using DbCommand ping = Command(connection, StoreQueries.Ping);
        await ping.ExecuteScalarAsync(cancel);
    }

    public async Task ProbeWriteAsync(DateTime atUtc, CancellationToken cancel)
    {
        using IDisposable? turn = await WriteTurnAsync(cancel);
        await using DbConnection connection = await OpenAsync(cancel);
        await Execute(connection, null, StoreQueries.Probe, cancel, ("@ticks", Ticks(atUtc)));
    }

    /// <summary>Rebuilds every board's bucket counts from the bests, after bests were written in bulk.</summary>
    protected static async Task CountBests(DbConnection connection, DbTransaction transaction, CancellationToken cancel)
    {
        await Execute(connection, transaction, "DELETE FROM board_counts;", cancel);
        for (int level = 0; level < RankBuckets.Levels; level++)
        {
            await Execute(connection, transaction, StoreQueries.CountLevel, cancel, ("@level", level), ("@shift", level * RankBuckets.BitsPerLevel));
        }
    }

    /// <summary>A command with its parameters, named as in the query.</summary>
    protected internal static DbCommand Command(DbConnection connection, string sql, params (string Name, object Value)[] values)
    {
        DbCommand command = connection.CreateCommand();
        command.CommandText = sql;
        foreach ((string name, object value) in values)
        {
            DbParameter parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value;
            command.Parameters.Add(parameter);
        }
        return command;
    }

    protected internal static async Task Execute(DbConnection connection, DbTransaction? transaction, string sql, CancellationToken cancel, params (string, object)[] values)
    {
        await using DbCommand command = Command(connection, sql, values);
        command.Transaction = transaction;
        await command.ExecuteNonQueryAsync(cancel);
    }

    private static async Task<long> Count(DbConnection connection, string sql, CancellationToken cancel, params (string, object)[] values)
    {
        await using DbCommand command = Command(connection, sql, values);
        return Convert.ToInt64(await command.ExecuteScalarAsync(cancel));
    }

    private static async Task<List<Line>> Lines(DbConnection connection, string sql, CancellationToken cancel, params (string, object)[] values)
    {
        await using DbCommand command = Command(connection, sql, values);
        var lines = new List<Line>();
        await using DbDataReader row = await command.ExecuteReaderAsync(cancel);
        while (await row.ReadAsync(cancel))
        {
            lines.Add(new Line(row.GetInt64(0), row.GetString(1), row.GetInt64(2), row.GetInt64(3),
                row.FieldCount > 4 ? Convert.ToInt32(row.GetValue(4)) : 0, row.FieldCount > 5 ? Convert.ToInt64(row.GetValue(5)) : null));
        }
        return lines;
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

    private static long Ticks(DateTime utc) => utc.Kind == DateTimeKind.Utc
        ? utc.Ticks
        : throw new ArgumentException("Times are stored in UTC.", nameof(utc));

    private static DateTime Utc(long ticks) => new(ticks, DateTimeKind.Utc);

    /// <summary>A line as read, with its rank when the query counted it, and the board's players when it counted them.</summary>
    private sealed record Line(long PlayerId, string Name, long Score, long Ticks, int Rank, long? Players)
    {
        public LeaderboardEntry Entry(int rank) => new(rank, PlayerId, Name, Score, Utc(Ticks));

        public LeaderboardEntry Entry() => Entry(Rank);
    }
}
