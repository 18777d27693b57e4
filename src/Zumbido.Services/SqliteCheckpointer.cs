using Microsoft.Data.Sqlite;

namespace Zumbido.Services;

/// <summary>
/// Copies the write-ahead log back into the database file from a connection and thread of its own,
/// every <see cref="Interval"/>. Left to SQLite, the commit that fills the log does the copy and
/// its waits for the disk itself, and every write queued behind it waits as long; a passive copy
/// here runs beside the writes and the reads.
/// </summary>
internal sealed class SqliteCheckpointer : IDisposable
{
    /// <summary>The writer's own setting: its commits no longer copy the log.</summary>
    public const string WriterPragma = "PRAGMA wal_autocheckpoint = 0;";

    public static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(200);

    private readonly SqliteConnection connection;
    private readonly CancellationTokenSource stop = new();
    private readonly Task loop;
    private int disposed;

    public SqliteCheckpointer(SqliteConnection connection)
    {
        this.connection = connection;
        loop = Task.Run(Run);
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) == 1)
        {
            return;
        }
        stop.Cancel();
        try
        {
            loop.Wait();
        }
        catch (AggregateException e) when (e.InnerException is OperationCanceledException)
        {
        }
        using (SqliteCommand last = connection.CreateCommand())
        {
            last.CommandText = "PRAGMA wal_checkpoint(TRUNCATE);";
            last.ExecuteNonQuery();
        }
        connection.Dispose();
        stop.Dispose();
    }

    private async Task Run()
    {
        using SqliteCommand checkpoint = connection.CreateCommand();
        checkpoint.CommandText = "PRAGMA wal_checkpoint(PASSIVE);";
        using var timer = new PeriodicTimer(Interval);
        while (await timer.WaitForNextTickAsync(stop.Token))
        {
            try
            {
                checkpoint.ExecuteNonQuery();
            }
            catch (SqliteException)
            {
                // Busy or the disk failing: the log keeps the commits, and the next tick tries again.
            }
        }
    }
}
