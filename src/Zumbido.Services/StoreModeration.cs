/*
 * Serves an operator's requests on players and boards, through the connection that the store's
 * ModerateAsync lends to each one. Lookups read rows without a transaction. Rename, ban, unban and
 * score removal each pass a delegate to Change, which holds the player's row, runs the delegate
 * and logs the text it returns. RecountAsync concerns a board and no single player, so it runs its
 * own transaction. Bests and bucket counts describe the same standings, so code that alters a best
 * here also passes the move to Count, in the same transaction.
 */
using System.Data.Common;

namespace Zumbido.Services;

/// <summary>
/// What the operator may do to players and boards: look players up, rename, ban and let back in,
/// remove one score, count a board's ranks again. Each change is one transaction that also writes
/// its line of the moderation log, so the log never tells of a change that did not happen. A
/// change holds the player's row as a score report does, so none slips in between.
/// </summary>
public sealed class StoreModeration(SqlServicesStore store)
{
    private const int LatestShown = 20;

    /// <summary>Players whose name holds <paramref name="nameContains"/> (any case), by id.</summary>
    public Task<IReadOnlyList<ModeratedPlayer>> PlayersAsync(string nameContains, int limit, CancellationToken cancel)
    {
        // The backslash is escaped first; done last, it would double the ones just put before %
        // and _. So a_b% becomes %a\_b\%%, which finds those characters literally, provided the
        // query names the backslash as its LIKE escape. An empty search gives %%, which matches
        // every name.
        string pattern = "%" + nameContains.Replace(@"\", @"\\").Replace("%", @"\%").Replace("_", @"\_") + "%";
        // The lambda awaits the list instead of returning the task, because a Task of List does
        // not convert to a Task of IReadOnlyList.
        return store.ModerateAsync<IReadOnlyList<ModeratedPlayer>>(async connection =>
            await Rows(connection, null, ModerationQueries.Players, ReadPlayer, cancel, ("@pattern", pattern), ("@limit", limit)), cancel);
    }

    /// <summary>One player with their achievements' count, their bests and latest reports; none for an unknown id.</summary>
    public Task<PlayerRecord?> PlayerAsync(long playerId, CancellationToken cancel) => store.ModerateAsync<PlayerRecord?>(async connection =>
    {
        (string, object) player = ("@player", playerId);
        if ((await Rows(connection, null, ModerationQueries.Player, ReadPlayer, cancel, player)).FirstOrDefault() is not { } found)
        {
            return null;
        }
        // Indexing with [0] needs a query that gives a row even for a player with no achievements,
        // as a plain COUNT does. Convert.ToInt64 accepts whichever integer type the engine gives
        // for the count.
        long achievements = (await Rows(connection, null, ModerationQueries.AchievementCount, r => Convert.ToInt64(r.GetValue(0)), cancel, player))[0];
        // Columns are taken by position, so the query's select list must keep this order. Only the
        // sixth is checked for NULL.
        List<PlayerBest> bests = await Rows(connection, null, ModerationQueries.Bests, r => new PlayerBest(r.GetString(0), r.GetInt64(1),
            Utc(r.GetInt64(2)), Convert.ToInt64(r.GetValue(3)), Convert.ToInt64(r.GetValue(4)), r.IsDBNull(5) ? null : r.GetInt64(5)), cancel, player);
        List<ScoreReport> latest = await Rows(connection, null, ModerationQueries.Latest, ReadReport, cancel, player, ("@limit", LatestShown));
        return new PlayerRecord(found, achievements, bests, latest);
    }, cancel);

    public async Task<ModerationEntry> RenameAsync(long playerId, string name, DateTime atUtc, CancellationToken cancel)
    {
        // Cleaned once, before the transaction, so the stored name and the one in the log line are
        // the same text.
        string clean = PlayerNames.Clean(name);
        return await Change(playerId, atUtc, "rename", async (connection, transaction, found) =>
        {
            await SqlServicesStore.Execute(connection, transaction, ModerationQueries.Rename, cancel, ("@player", playerId), ("@name", clean));
            // The player was read before the update, so found.Name is still the old name.
            return $"'{found.Name}' is now '{clean}'";
        }, cancel);
    }

    /// <summary>Bans the player: their bests leave every board, their sessions end, and the store refuses them from now on.</summary>
    public async Task<ModerationEntry> BanAsync(long playerId, string reason, DateTime atUtc, CancellationToken cancel) =>
        await Change(playerId, atUtc, "ban", async (connection, transaction, found) =>
        {
            // Checked with the row already held, so of two bans sent at once the second sees the
            // first and stops here.
            if (found.BannedUtc is not null)
            {
                throw new InvalidOperationException($"Player {playerId} is already banned.");
            }
            (string, object) player = ("@player", playerId);
            await SqlServicesStore.Execute(connection, transaction, ModerationQueries.Ban, cancel, player, ("@ticks", atUtc.Ticks));
            await SqlServicesStore.Execute(connection, transaction, ModerationQueries.EndSessions, cancel, player);
            // Read before the delete below, since the old scores are needed to take the player out
            // of the bucket counts and are gone from the bests afterwards.
            List<(string Board, long Score)> bests = await Rows(connection, transaction, ModerationQueries.PlayerBoards,
                r => (r.GetString(0), r.GetInt64(1)), cancel, player);
            await SqlServicesStore.Execute(connection, transaction, ModerationQueries.DropBests, cancel, player);
            foreach ((string board, long score) in bests)
            {
                // Moves takes the old score and the new one; null says that no best replaces it.
                await Count(connection, transaction, board, RankBuckets.Moves(score, null), cancel);
            }
            // With two bests and the reason "cheating" the line ends in "off 2 board(s):
            // cheating"; an empty reason leaves out the colon too.
            return $"'{found.Name}' off {bests.Count} board(s){(reason.Length > 0 ? ": " + reason : "")}";
        }, cancel);

    /// <summary>Lets a banned player back: their bests are made again from the scores they reported before the ban.</summary>
    public async Task<ModerationEntry> UnbanAsync(long playerId, DateTime atUtc, CancellationToken cancel) =>
        await Change(playerId, atUtc, "unban", async (connection, transaction, found) =>
        {
            if (found.BannedUtc is null)
            {
                throw new InvalidOperationException($"Player {playerId} is not banned.");
            }
            (string, object) player = ("@player", playerId);
            await SqlServicesStore.Execute(connection, transaction, ModerationQueries.Unban, cancel, player);
            // The boards come from the score history, because the ban deleted the player's bests
            // and with them the list of boards they stood on.
            List<string> boards = await Rows(connection, transaction, ModerationQueries.HistoryBoards, r => r.GetString(0), cancel, player);
            foreach (string board in boards)
            {
                await BestFromHistory(connection, transaction, playerId, board, cancel);
            }
            return $"'{found.Name}' back on {boards.Count} board(s)";
        }, cancel);

    /// <summary>Removes one report from the history; when it made the player's best, the best falls back to the next the history holds.</summary>
    public async Task<ModerationEntry> RemoveScoreAsync(long scoreId, DateTime atUtc, CancellationToken cancel)
    {
        (long playerId, ScoreReport report) = await store.ModerateAsync(async connection =>
            (await Rows(connection, null, ModerationQueries.Score,
                r => (r.GetInt64(0), new ScoreReport(scoreId, r.GetString(1), r.GetInt64(2), Utc(r.GetInt64(3)))), cancel, ("@score", scoreId))).Cast<(long, ScoreReport)?>().FirstOrDefault()
            ?? throw new KeyNotFoundException($"There is no score {scoreId}."), cancel);
        // The report was looked up in a separate call, because Change must be told whose row to
        // hold. It may be gone by the time the row is held, so the delete below checks again.
        return await Change(playerId, atUtc, "remove-score", async (connection, transaction, found) =>
        {
            await using (DbCommand drop = Command(connection, ModerationQueries.DropScore, ("@score", scoreId)))
            {
                drop.Transaction = transaction;
                // Another operator's removal may have come first.
                if (await drop.ExecuteNonQueryAsync(cancel) == 0)
                {
                    throw new KeyNotFoundException($"There is no score {scoreId}.");
                }
            }
            // A banned player must not get a best back here. Their bests are rebuilt by the unban,
            // from a history that then lacks this score. For others, removing a score that was not
            // the best leaves the best as it was.
            string best = found.BannedUtc is null
                ? await BestFromHistory(connection, transaction, playerId, report.LeaderboardId, cancel)
                : "banned, on no board";
            return $"score {scoreId} of '{found.Name}' ({report.Score} on {report.LeaderboardId} at {report.SubmittedUtc:u}); {best}";
        }, cancel);
    }

    /// <summary>Counts a board's bests into its rank buckets again; the outcome says how many bucket rows were wrong.</summary>
    public Task<ModerationEntry> RecountAsync(string leaderboardId, DateTime atUtc, CancellationToken cancel) => store.ModerateAsync(async connection =>
    {
        await using DbTransaction transaction = await connection.BeginTransactionAsync(cancel);
        // The hold comes before the first read of the counts: a best changed between that read and
        // the rebuild would be reported as a wrong bucket row.
        if (store.BestsHold is { } hold)
        {
            await SqlServicesStore.Execute(connection, transaction, hold, cancel);
        }
        (string, object) board = ("@board", leaderboardId);
        Dictionary<(long, long), long> before = await Counts(connection, transaction, board, cancel);
        await SqlServicesStore.Execute(connection, transaction, ModerationQueries.DropBoardCounts, cancel, board);
        // The shift grows by BitsPerLevel with each level, starting from 0; if that were 4, levels
        // 0, 1 and 2 would use shifts 0, 4 and 8.
        for (int level = 0; level < RankBuckets.Levels; level++)
        {
            await SqlServicesStore.Execute(connection, transaction, ModerationQueries.CountBoardLevel, cancel,
                board, ("@level", level), ("@shift", level * RankBuckets.BitsPerLevel));
        }
        Dictionary<(long, long), long> after = await Counts(connection, transaction, board, cancel);
        // Keys from both sides are compared, a missing one counting as 0. Going from (0,5)=3,
        // (0,6)=1 to (0,5)=2, (0,7)=1 gives 3 wrong rows: one changed, one gone, one new.
        int wrong = before.Keys.Union(after.Keys).Count(key => before.GetValueOrDefault(key) != after.GetValueOrDefault(key));
        long players = (await Rows(connection, transaction, ModerationQueries.BoardPlayers, r => Convert.ToInt64(r.GetValue(0)), cancel, board))[0];
        ModerationEntry entry = await Record(connection, transaction, atUtc, "recount", null,
            $"{leaderboardId}: {players} player(s), {wrong} bucket row(s) corrected", cancel);
        await transaction.CommitAsync(cancel);
        return entry;
    }, cancel);

    /// <summary>The latest lines of the moderation log, newest first.</summary>
    public Task<IReadOnlyList<ModerationEntry>> LogAsync(int limit, CancellationToken cancel) => store.ModerateAsync<IReadOnlyList<ModerationEntry>>(async connection =>
        await Rows(connection, null, ModerationQueries.Log, r => new ModerationEntry(r.GetInt64(0), Utc(r.GetInt64(1)), r.GetString(2),
            r.IsDBNull(3) ? null : r.GetInt64(3), r.GetString(4)), cancel, ("@limit", limit)), cancel);

    // One change to one player: their row held, the change, its log line, all in one transaction.
    private Task<ModerationEntry> Change(long playerId, DateTime atUtc, string action,
        Func<DbConnection, DbTransaction, ModeratedPlayer, Task<string>> change, CancellationToken cancel) => store.ModerateAsync(async connection =>
    {
        await using DbTransaction transaction = await connection.BeginTransactionAsync(cancel);
        (string, object) player = ("@player", playerId);
        // Run for its effect on the row, the values read being thrown away. It must precede the
        // read of the player, so that the ban state the delegates check cannot change under them.
        // An unknown id yields no row here and throws at the next step.
        await Rows(connection, transaction, store.PlayerHold, _ => 0, cancel, player);
        ModeratedPlayer found = (await Rows(connection, transaction, ModerationQueries.Player, ReadPlayer, cancel, player)).FirstOrDefault()
            ?? throw new KeyNotFoundException($"There is no player {playerId}.");
        // An exception from the delegate skips both the log line and the commit, and disposing the
        // uncommitted transaction rolls back what the delegate had done.
        string detail = await change(connection, transaction, found);
        ModerationEntry entry = await Record(connection, transaction, atUtc, action, playerId, detail, cancel);
        await transaction.CommitAsync(cancel);
        return entry;
    }, cancel);

    // Sets the player's best on the board to what the history holds, and moves the bucket counts with it.
    private static async Task<string> BestFromHistory(DbConnection connection, DbTransaction transaction, long playerId, string leaderboardId, CancellationToken cancel)
    {
        (string, object) board = ("@board", leaderboardId), player = ("@player", playerId);
        // Below, rows are cast to a nullable tuple because FirstOrDefault on a plain one answers
        // (0, 0) when there is no row, which would pass for a best of 0.
        Func<DbDataReader, (long Score, long Ticks)> read = r => (r.GetInt64(0), Convert.ToInt64(r.GetValue(1)));
        (long Score, long Ticks)? old = (await Rows(connection, transaction, ModerationQueries.Best, read, cancel, board, player)).Cast<(long, long)?>().FirstOrDefault();
        (long Score, long Ticks)? kept = (await Rows(connection, transaction, ModerationQueries.HistoryBest, read, cancel, board, player)).Cast<(long, long)?>().FirstOrDefault();
        // Score and time are both compared, since equal scores rank by the time they were reached.
        // If 500 at tick 10 is removed and the history still holds 500 at tick 20, the best is
        // remade with the later time.
        if (old != kept)
        {
            // Deleting and then inserting covers each case: no old best, none left in the history,
            // or one replacing the other.
            await SqlServicesStore.Execute(connection, transaction, ModerationQueries.DropBest, cancel, board, player);
            if (kept is { } best)
            {
                await SqlServicesStore.Execute(connection, transaction, ModerationQueries.MakeBest, cancel,
                    board, player, ("@score", best.Score), ("@ticks", best.Ticks));
            }
            await Count(connection, transaction, leaderboardId, RankBuckets.Moves(old?.Score, kept?.Score), cancel);
        }
        // A best falling from 500 to 300 reads "500, now 300"; a player without one before reads
        // "none, now 300".
        return $"best on {leaderboardId} {(old is { } o ? o.Score.ToString() : "none")}, now {(kept is { } k ? k.Score.ToString() : "none")}";
    }

    /// <summary>
    /// Applies the given changes without looking at the bests, so the caller must have altered
    /// those in this same transaction, or ranks and bests drift apart.
    /// </summary>
    private static async Task Count(DbConnection connection, DbTransaction transaction, string leaderboardId,
        IReadOnlyList<(int Level, long Bucket, long Change)> moves, CancellationToken cancel)
    {
        foreach ((int level, long bucket, long change) in moves)
        {
            await SqlServicesStore.Execute(connection, transaction, StoreQueries.CountChange, cancel,
                ("@board", leaderboardId), ("@level", level), ("@bucket", bucket), ("@change", change));
        }
    }

    /// <summary>
    /// Maps (level, bucket) to its number of players. Rows holding zero are left out, so an emptied
    /// bucket and an absent one compare as equal in the recount. The keys cannot repeat, as board,
    /// level and bucket form the table's primary key.
    /// </summary>
    private static async Task<Dictionary<(long, long), long>> Counts(DbConnection connection, DbTransaction transaction, (string, object) board, CancellationToken cancel) =>
        (await Rows(connection, transaction, ModerationQueries.BoardCounts, r => (Convert.ToInt64(r.GetValue(0)), r.GetInt64(1), r.GetInt64(2)), cancel, board))
            .Where(row => row.Item3 != 0).ToDictionary(row => (row.Item1, row.Item2), row => row.Item3);

    private static async Task<ModerationEntry> Record(DbConnection connection, DbTransaction transaction, DateTime atUtc, string action,
        long? playerId, string detail, CancellationToken cancel)
    {
        // A missing player id has to be bound as DBNull to be stored as NULL, as for a recount.
        await using DbCommand insert = Command(connection, ModerationQueries.Record,
            ("@ticks", atUtc.Ticks), ("@action", action), ("@player", playerId is long id ? id : DBNull.Value), ("@detail", detail));
        insert.Transaction = transaction;
        // The insert must return the new row's id; the rest of the entry is built from the values
        // just written, without reading them back.
        return new ModerationEntry(Convert.ToInt64(await insert.ExecuteScalarAsync(cancel)), atUtc, action, playerId, detail);
    }

    /// <summary>
    /// Reads the whole result into a list, empty when there are no rows, and closes the reader
    /// before returning. Callers can therefore run further commands on the same connection while
    /// looping over the rows.
    /// </summary>
    private static async Task<List<T>> Rows<T>(DbConnection connection, DbTransaction? transaction, string sql, Func<DbDataReader, T> read,
        CancellationToken cancel, params (string, object)[] values)
    {
        await using DbCommand command = Command(connection, sql, values);
        // While a transaction is open on the connection, its commands must carry it, or the SQLite
        // provider refuses to run them.
        command.Transaction = transaction;
        var rows = new List<T>();
        await using DbDataReader row = await command.ExecuteReaderAsync(cancel);
        while (await row.ReadAsync(cancel))
        {
            rows.Add(read(row));
        }
        return rows;
    }

    // A command of this action's own: the store's prepared ones are for the players' calls.
    private static DbCommand Command(DbConnection connection, string sql, params (string, object)[] values)
    {
        // Being new, the command has no parameters yet, so Bind adds them. The caller sets the
        // transaction and disposes of the command.
        DbCommand command = connection.CreateCommand();
        command.CommandText = sql;
        StoreConnection.Bind(command, values);
        return command;
    }

    /// <summary>
    /// Shared by the search and the single lookup, so both queries must select id, name, creation
    /// and ban time in this order. A NULL ban time becomes a null BannedUtc, which the ban and
    /// unban checks rely on.
    /// </summary>
    private static ModeratedPlayer ReadPlayer(DbDataReader r) =>
        new(r.GetInt64(0), r.GetString(1), Utc(r.GetInt64(2)), r.IsDBNull(3) ? null : Utc(r.GetInt64(3)));

    /// <summary>
    /// Expects the report's id first; the lookup by score id has the player's id there and so uses
    /// a reader of its own.
    /// </summary>
    private static ScoreReport ReadReport(DbDataReader r) => new(r.GetInt64(0), r.GetString(1), r.GetInt64(2), Utc(r.GetInt64(3)));

    /// <summary>
    /// Stored ticks carry no time zone, so the kind is set here without converting. Writes take
    /// atUtc.Ticks just as directly, so callers must pass times already in UTC.
    /// </summary>
    private static DateTime Utc(long ticks) => new(ticks, DateTimeKind.Utc);
}
