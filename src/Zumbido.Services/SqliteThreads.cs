using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Zumbido.Services;

/// <summary>
/// The store's own threads for SQLite, each with a connection of its own kept open (so its
/// statements stay prepared): one for writes, which SQLite takes one at a time for the whole file
/// anyway, run back to back in the order they came; and <c>readers</c> for reads side by side
/// (none: reads queue with the writes). SQLite's calls block until done, so running them here
/// leaves a busy server's thread pool free, and nothing waits for a pool thread between one call
/// and the next.
/// </summary>
internal sealed class SqliteThreads : IDisposable
{
    private readonly BlockingCollection<Action<SqliteWorker>> writes = [];
    private readonly BlockingCollection<Action<SqliteWorker>> reads = [];
    private readonly SqliteWorker[] workers;
    private readonly bool separateReaders;
    private int disposed;

    public SqliteThreads(Func<SqliteConnection> openWriter, Func<SqliteConnection> openReader, int readers)
    {
        separateReaders = readers > 0;
        workers = [new SqliteWorker("SQLite writes", openWriter, writes), .. Enumerable.Range(0, readers).Select(i => new SqliteWorker($"SQLite reads {i}", openReader, reads))];
    }

    /// <summary>Runs <paramref name="call"/> on one of the threads: the writer's when <paramref name="write"/>.</summary>
    public Task<T> RunAsync<T>(bool write, Func<StoreConnection, Task<T>> call, CancellationToken cancel)
    {
        ObjectDisposedException.ThrowIf(disposed == 1, this);
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        (write || !separateReaders ? writes : reads).Add(worker => worker.Run(call, done, cancel), CancellationToken.None);
        return done.Task;
    }

    /// <summary>Lets the calls already queued finish, then closes the connections.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) == 1)
        {
            return;
        }
        writes.CompleteAdding();
        reads.CompleteAdding();
        foreach (SqliteWorker worker in workers)
        {
            worker.Join();
        }
        writes.Dispose();
        reads.Dispose();
    }
}
