using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Zumbido.Services;

/// <summary>
/// The store in one SQLite file: the embedded service's, and the server's by default. Writes take
/// the whole file (an immediate transaction), so they are one at a time and need no row locks.
/// </summary>
public sealed class SqliteServicesStore : SqlServicesStore
{
    private readonly string connectionString;
    private readonly bool shared;
    private readonly SqliteSynchronous synchronous;
    private readonly SemaphoreSlim writer = new(1, 1);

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
        this.shared = shared;
        this.synchronous = synchronous;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            DefaultTimeout = 10,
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
    }

    protected override string HoldPlayer => "SELECT banned_ticks FROM players WHERE id = @player;";

    protected override async Task<IDisposable?> WriteTurnAsync(CancellationToken cancel)
    {
        await writer.WaitAsync(cancel);
        return new Releaser(writer);
    }

    protected override ValueTask<DbConnection> OpenAsync(CancellationToken cancel) => ValueTask.FromResult<DbConnection>(Open());

    /// <summary>
    /// Closes the pooled connections, so the next call opens the file afresh: a connection opened
    /// while the file could not be written (read-only, a full disk) stays that way until it is closed.
    /// </summary>
    public void ClearPool()
    {
        using var connection = new SqliteConnection(connectionString);
        SqliteConnection.ClearPool(connection);
    }

    /// <summary>Lets go of the file: the pooled connections to it are closed.</summary>
    public override void Dispose()
    {
        ClearPool();
        writer.Dispose();
    }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        using SqliteCommand keys = connection.CreateCommand();
        keys.CommandText = shared
            ? $"PRAGMA foreign_keys = ON; PRAGMA synchronous = {(synchronous == SqliteSynchronous.Full ? "FULL" : "NORMAL")};"
            : "PRAGMA foreign_keys = ON;";
        keys.ExecuteNonQuery();
        return connection;
    }
}
