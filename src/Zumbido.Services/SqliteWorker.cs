using System.Collections.Concurrent;
using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Zumbido.Services;

/// <summary>
/// One thread of <see cref="SqliteThreads"/> and its connection, which is also the lease every call
/// it runs gets. A call that fails closes the connection, and the next opens a fresh one.
/// </summary>
internal sealed class SqliteWorker : StoreConnection
{
    private readonly Func<SqliteConnection> open;
    private readonly Thread thread;
    private SqlitePreparedConnection? held;

    public SqliteWorker(string name, Func<SqliteConnection> open, BlockingCollection<Action<SqliteWorker>> calls)
    {
        this.open = open;
        thread = new Thread(() =>
        {
            foreach (Action<SqliteWorker> call in calls.GetConsumingEnumerable())
            {
                call(this);
            }
            held?.Dispose();
        })
        {
            IsBackground = true,
            Name = name,
        };
        thread.Start();
    }

    public override DbConnection Connection => held!.Connection;

    public void Run<T>(Func<StoreConnection, Task<T>> call, TaskCompletionSource<T> done, CancellationToken cancel)
    {
        if (cancel.IsCancellationRequested)
        {
            done.TrySetCanceled(cancel);
            return;
        }
        try
        {
            held ??= new SqlitePreparedConnection(open());
            // SQLite's calls finish before they return, so this waits on nothing.
            done.TrySetResult(call(this).GetAwaiter().GetResult());
        }
        catch (Exception e)
        {
            held?.Dispose();
            held = null;
            done.TrySetException(e);
        }
    }

    public override DbCommand Command(string sql, DbTransaction? transaction, params (string Name, object Value)[] values)
    {
        SqliteCommand command = held!.Command(sql);
        command.Transaction = (SqliteTransaction?)transaction;
        Bind(command, values);
        return command;
    }

    // The connection stays with the thread from one call to the next.
    public override ValueTask DisposeAsync() => ValueTask.CompletedTask;

    public void Join() => thread.Join();
}
