using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Zumbido.Services;

/// <summary>
/// The store in one SQLite file: the embedded service's, and the server's by default. Writes take
/// the whole file (an immediate transaction), so they are one at a time and need no row locks, and
/// those queued together share a commit; shared, reads run beside them on connections of their own.
/// </summary>
public sealed class SqliteServicesStore : SqlServicesStore
{
    private readonly string connectionString;
    private readonly bool shared;
    private readonly SqliteSynchronous synchronous;
    private readonly SqliteWriter writer;
    private readonly SqliteReaders? readers;
    private readonly SqliteCheckpointer? checkpointer;

    /// <summary>
    /// Opens the file at <paramref name="path"/>, making it (and its folder) when there is none, and
    /// brings it to the current layout. <paramref name="shared"/>: many callers at once (a server),
    /// so readers should not wait for writers: the file is switched to write-ahead logging.
    /// <paramref name="synchronous"/> is the shared file's commit: FULL waits for the disk on every
    /// commit (an answered write survives a power cut), NORMAL only at checkpoints (a crash of the
    /// process loses nothing; a power cut may lose the last moments).
    /// </summary>
    public SqliteServicesStore(string path, bool shared = false, SqliteSynchronous synchronous = SqliteSynchronous.Full)
    {
        // The library's settings are made before the process's first connection.
        _ = MemoryStatisticsOff;
        this.shared = shared;
        this.synchronous = synchronous;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            DefaultTimeout = 10,
            // The store keeps its own connections open, each with its prepared statements.
            Pooling = false,
        }.ToString();
        using SqliteConnection connection = Open();
        if (shared)
        {
            using SqliteCommand wal = connection.CreateCommand();
            wal.CommandText = "PRAGMA journal_mode = WAL;";
            wal.ExecuteNonQuery();
        }
        // SQLite's calls finish before they return, so waiting on them here blocks nothing.
        SqliteSchema.Apply(connection, (c, t) => CountBests(c, t, CancellationToken.None).GetAwaiter().GetResult());
        writer = new SqliteWriter(shared ? OpenWriter : Open);
        readers = shared ? new SqliteReaders(Open, Environment.ProcessorCount) : null;
        checkpointer = shared ? new SqliteCheckpointer(Open()) : null;
    }

    /// <summary>Whether SQLite's allocation statistics, and the global mutex they take, are off in this process.</summary>
    public static bool MemoryStatisticsOff => SqliteLibrary.MemoryStatisticsOff;

    protected override string HoldPlayer => "SELECT banned_ticks FROM players WHERE id = @player;";

    /// <summary>Fills a board with <paramref name="players"/> new players' bests at once (for measuring), and recounts every board.</summary>
    public Task FillBoardAsync(string leaderboardId, int players, long maxScore, CancellationToken cancel) => writer.RunAsync(async lease =>
    {
        await using DbTransaction transaction = await lease.Connection.BeginTransactionAsync(cancel);
        await Execute(lease.Connection, transaction, """
            WITH RECURSIVE n (i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < @players)
            INSERT INTO players (account, name, created_ticks) SELECT 'fill:' || @board || ':' || i, 'Player ' || i, 0 FROM n;
            """, cancel, ("@board", leaderboardId), ("@players", players));
        await Execute(lease.Connection, transaction, """
            INSERT INTO bests (leaderboard_id, player_id, score, achieved_ticks)
            SELECT @board, id, abs(random()) % (@max + 1), id FROM players WHERE account LIKE 'fill:' || @board || ':%';
            """, cancel, ("@board", leaderboardId), ("@max", maxScore));
        await CountBests(lease.Connection, transaction, cancel);
        await transaction.CommitAsync(cancel);
        await Execute(lease.Connection, null, "ANALYZE;", cancel);
        return true;
    }, grouped: false, cancel);

    // Without readers (a file of one caller's) the reads queue with the writes, on one connection.
    protected override Task<T> RunAsync<T>(bool write, CancellationToken cancel, Func<StoreConnection, Task<T>> call) =>
        write || readers is null ? writer.RunAsync(call, grouped: false, cancel) : readers.RunAsync(call, cancel);

    protected override Task<T> RunGroupedAsync<T>(CancellationToken cancel, Func<StoreConnection, Task<T>> call) => writer.RunAsync(call, grouped: true, cancel);

    /// <summary>Lets go of the file: the store's connections to it are closed.</summary>
    public override void Dispose()
    {
        writer.Dispose();
        readers?.Dispose();
        checkpointer?.Dispose();
    }

    private SqliteConnection OpenWriter()
    {
        SqliteConnection connection = Open();
        using SqliteCommand pragma = connection.CreateCommand();
        pragma.CommandText = SqliteCheckpointer.WriterPragma;
        pragma.ExecuteNonQuery();
        return connection;
    }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        if (shared && SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
        {
            // SQLite opens a file it cannot write read-only without a word, and the write-ahead
            // log's shared memory then stays read-only for every connection of the process, even
            // once the disk can be written. Refused here, the store is opened again later whole.
            connection.Dispose();
            throw new SqliteException("SQLite Error 8: the file cannot be written (opened read-only).", SQLitePCL.raw.SQLITE_READONLY);
        }
        using SqliteCommand keys = connection.CreateCommand();
        // The pragma takes no parameter; the mode is one of the enum's two names.
        keys.CommandText = shared ? $"PRAGMA foreign_keys = ON; PRAGMA synchronous = {synchronous.ToString().ToUpperInvariant()};" : "PRAGMA foreign_keys = ON;";
        keys.ExecuteNonQuery();
        return connection;
    }
}
