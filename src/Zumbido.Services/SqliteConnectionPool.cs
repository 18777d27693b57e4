using System.Collections.Concurrent;
using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Zumbido.Services;

/// <summary>
/// The store's own SQLite connections: one for writes, which SQLite takes one at a time for the
/// whole file anyway, and up to <c>readers</c> for reads side by side (none: reads share the
/// writer's). Writes queue for a thread of their own that runs them back to back, so a busy
/// server's thread pool never stands between one write and the next. Connections are opened when
/// first needed and kept, so each keeps its prepared statements; one that failed mid-call is
/// closed and a fresh one opened in its place.
/// </summary>
internal sealed class SqliteConnectionPool : IDisposable
{
    private readonly Func<SqliteConnection> openWriter;
    private readonly Func<SqliteConnection> openReader;
    private readonly SemaphoreSlim writeTurn = new(1, 1);
    private readonly SemaphoreSlim readTurns;
    private readonly ConcurrentBag<SqlitePreparedConnection> idleReaders = [];
    private readonly bool separateReaders;
    private readonly BlockingCollection<Action> writes = [];
    private readonly Thread writing;
    private SqlitePreparedConnection? writer;
    private volatile bool disposed;

    public SqliteConnectionPool(Func<SqliteConnection> openWriter, Func<SqliteConnection> openReader, int readers)
    {
        this.openWriter = openWriter;
        this.openReader = openReader;
        separateReaders = readers > 0;
        readTurns = new SemaphoreSlim(Math.Max(readers, 1));
        writing = new Thread(() =>
        {
            foreach (Action write in writes.GetConsumingEnumerable())
            {
                write();
            }
        })
        {
            IsBackground = true,
            Name = "SQLite writes",
        };
        writing.Start();
    }

    /// <summary>Runs <paramref name="call"/> on the writer's connection, on the writes' thread, after the writes queued before it.</summary>
    public Task<T> WriteAsync<T>(Func<StoreConnection, Task<T>> call, CancellationToken cancel)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        writes.Add(() =>
        {
            if (cancel.IsCancellationRequested)
            {
                done.TrySetCanceled(cancel);
                return;
            }
            writeTurn.Wait();
            Lease? lease = null;
            try
            {
                writer ??= new SqlitePreparedConnection(openWriter());
                lease = new Lease(this, writer, isWriter: true);
                // SQLite's calls finish before they return, so this waits on nothing.
                done.TrySetResult(call(lease).GetAwaiter().GetResult());
            }
            catch (Exception e)
            {
                lease?.Discard();
                done.TrySetException(e);
            }
            finally
            {
                if (lease is null)
                {
                    writeTurn.Release();
                }
                else
                {
                    Return(writer!, isWriter: true, lease.Discarded);
                }
            }
        }, CancellationToken.None);
        return done.Task;
    }

    public async ValueTask<StoreConnection> LeaseAsync(bool write, CancellationToken cancel)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (write || !separateReaders)
        {
            await writeTurn.WaitAsync(cancel);
            try
            {
                writer ??= new SqlitePreparedConnection(openWriter());
                return new Lease(this, writer, isWriter: true);
            }
            catch
            {
                writeTurn.Release();
                throw;
            }
        }
        await readTurns.WaitAsync(cancel);
        try
        {
            return new Lease(this, idleReaders.TryTake(out SqlitePreparedConnection? reader) ? reader : new SqlitePreparedConnection(openReader()), isWriter: false);
        }
        catch
        {
            readTurns.Release();
            throw;
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        // The writes already queued are done first.
        writes.CompleteAdding();
        writing.Join();
        while (idleReaders.TryTake(out SqlitePreparedConnection? reader))
        {
            reader.Dispose();
        }
        // A write still running keeps the writer until it ends; the lease then closes it.
        if (writeTurn.Wait(TimeSpan.FromSeconds(10)))
        {
            writer?.Dispose();
            writer = null;
            writeTurn.Release();
        }
    }

    private void Return(SqlitePreparedConnection connection, bool isWriter, bool discard)
    {
        if (isWriter)
        {
            if (discard || disposed)
            {
                connection.Dispose();
                writer = null;
            }
            writeTurn.Release();
            return;
        }
        if (discard || disposed)
        {
            connection.Dispose();
        }
        else
        {
            idleReaders.Add(connection);
        }
        readTurns.Release();
    }

    private sealed class Lease(SqliteConnectionPool pool, SqlitePreparedConnection held, bool isWriter) : StoreConnection
    {
        private bool discard;

        public bool Discarded => discard;

        public override DbConnection Connection => held.Connection;

        public override DbCommand Command(string sql, DbTransaction? transaction, params (string Name, object Value)[] values)
        {
            SqliteCommand command = held.Command(sql);
            command.Transaction = (SqliteTransaction?)transaction;
            Bind(command, values);
            return command;
        }

        public override void Discard() => discard = true;

        public override ValueTask DisposeAsync()
        {
            pool.Return(held, isWriter, discard);
            return ValueTask.CompletedTask;
        }
    }
}
