using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Zumbido.Services;

/// <summary>
/// The store's read connections for a shared SQLite file, each kept open with its prepared
/// statements. A read runs on the caller's own thread on a connection nobody else holds: SQLite
/// reads from memory in well under a millisecond and, with the write-ahead log, never waits for the
/// writer, so handing it to another thread and back would cost more than the read. As many are
/// open as reads run at once, which the thread pool keeps near the number of cores; as many as
/// <c>kept</c> stay open while idle.
/// </summary>
internal sealed class SqliteReaders(Func<SqliteConnection> open, int kept) : IDisposable
{
    private readonly ConcurrentBag<SqlitePreparedConnection> idle = [];
    private int idleCount;
    private int disposed;

    public Task<T> RunAsync<T>(Func<StoreConnection, Task<T>> call, CancellationToken cancel)
    {
        ObjectDisposedException.ThrowIf(disposed == 1, this);
        if (cancel.IsCancellationRequested)
        {
            return Task.FromCanceled<T>(cancel);
        }
        SqlitePreparedConnection? connection = null;
        try
        {
            if (idle.TryTake(out connection))
            {
                Interlocked.Decrement(ref idleCount);
            }
            else
            {
                connection = new SqlitePreparedConnection(open());
            }
            // SQLite's calls finish before they return, so this waits on nothing.
            T result = call(connection).GetAwaiter().GetResult();
            GiveBack(connection);
            return Task.FromResult(result);
        }
        catch (Exception e)
        {
            // The store's own refusal (a banned player) and a cancellation leave the connection as
            // every call does, its readers closed; any other failure may have left it unfit, so it goes.
            if (connection is not null && e is PlayerBannedException or OperationCanceledException)
            {
                GiveBack(connection);
            }
            else
            {
                connection?.Dispose();
            }
            return e is OperationCanceledException && cancel.IsCancellationRequested ? Task.FromCanceled<T>(cancel) : Task.FromException<T>(e);
        }
    }

    public void Dispose()
    {
        Interlocked.Exchange(ref disposed, 1);
        CloseIdle();
    }

    private void GiveBack(SqlitePreparedConnection connection)
    {
        if (Interlocked.Increment(ref idleCount) > kept)
        {
            Interlocked.Decrement(ref idleCount);
            connection.Dispose();
            return;
        }
        idle.Add(connection);
        if (Volatile.Read(ref disposed) == 1)
        {
            CloseIdle();
        }
    }

    private void CloseIdle()
    {
        while (idle.TryTake(out SqlitePreparedConnection? connection))
        {
            Interlocked.Decrement(ref idleCount);
            connection.Dispose();
        }
    }
}
