using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Zumbido.Services;

/// <summary>
/// The store's one writer for SQLite, which takes writes one at a time for the whole file anyway:
/// a thread of its own with its connection kept open, running the calls in the order they came.
/// The calls queued meanwhile share one transaction, each in a savepoint of its own (a call that
/// fails undoes only itself), so one commit, and one wait for the disk, serves them all; none is
/// answered before that commit, so an answered write is as durable as its own commit would make it.
/// A call that handles the connection itself runs alone.
/// </summary>
internal sealed class SqliteWriter : IDisposable
{
    // A bound on what one commit holds back; under load about one call per client waits anyway.
    private const int MostGrouped = 64;

    private readonly BlockingCollection<SqliteCall> calls = [];
    private readonly Func<SqliteConnection> open;
    private readonly Thread thread;
    private readonly List<SqliteCall> group = new(MostGrouped);
    private SqlitePreparedConnection? held;
    private int disposed;

    public SqliteWriter(Func<SqliteConnection> open)
    {
        this.open = open;
        thread = new Thread(Loop) { IsBackground = true, Name = "SQLite writes" };
        thread.Start();
    }

    /// <summary>Queues <paramref name="call"/>; <paramref name="grouped"/>: it uses only the lease's commands and transactions, so it may share the writer's.</summary>
    public Task<T> RunAsync<T>(Func<StoreConnection, Task<T>> call, bool grouped, CancellationToken cancel)
    {
        ObjectDisposedException.ThrowIf(disposed == 1, this);
        var queued = new SqliteCall<T>(call, cancel, grouped);
        calls.Add(queued, CancellationToken.None);
        return queued.Task;
    }

    /// <summary>Lets the calls already queued finish, then closes the connection.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) == 1)
        {
            return;
        }
        calls.CompleteAdding();
        thread.Join();
        calls.Dispose();
    }

    private void Loop()
    {
        SqliteCall? next = null;
        while (next is not null || calls.TryTake(out next, Timeout.Infinite))
        {
            SqliteCall first = next;
            next = null;
            if (!first.Grouped)
            {
                RunAlone(first);
                continue;
            }
            group.Add(first);
            while (group.Count < MostGrouped && calls.TryTake(out SqliteCall? more))
            {
                if (!more.Grouped)
                {
                    next = more;
                    break;
                }
                group.Add(more);
            }
            RunGroup();
            group.Clear();
        }
        held?.Dispose();
    }

    private void RunAlone(SqliteCall call)
    {
        Exception? lost = null;
        try
        {
            if (!call.Run(Connected()))
            {
                // Whatever the failure left on the connection goes with it; the next call opens a fresh one.
                Drop();
            }
        }
        catch (Exception e)
        {
            lost = e;
        }
        call.Answer(lost);
    }

    private void RunGroup()
    {
        Exception? lost = null;
        try
        {
            SqlitePreparedConnection connection = Connected();
            connection.BeginGroup();
            bool unfit = false;
            foreach (SqliteCall call in group)
            {
                var savepoint = new SqliteSavepoint(connection, "call");
                if (call.Run(connection))
                {
                    savepoint.Commit();
                }
                else
                {
                    savepoint.Rollback();
                    unfit |= call.FailedInSqlite;
                }
            }
            connection.CommitGroup();
            if (unfit)
            {
                // The group's other calls are kept; the next group opens a fresh connection.
                Drop();
            }
        }
        catch (Exception e)
        {
            // A commit that failed, or a failure SQLite answered by ending the transaction: no
            // call of the group is kept, and the connection goes with what it held.
            lost = e;
            Drop();
        }
        foreach (SqliteCall call in group)
        {
            call.Answer(lost);
        }
    }

    private SqlitePreparedConnection Connected() => held ??= new SqlitePreparedConnection(open());

    private void Drop()
    {
        SqlitePreparedConnection? failed = held;
        held = null;
        failed?.Dispose();
    }
}
