namespace Zumbido.Services;

/// <summary>
/// A call waiting for the writer: run in turn, its result or failure kept until the writer knows
/// whether the transaction it ran in was committed, and only then given to its caller.
/// </summary>
internal abstract class SqliteCall
{
    /// <summary>Whether it may share the writer's transaction with the calls around it.</summary>
    public abstract bool Grouped { get; }

    /// <summary>Runs it; false when it failed, its failure kept.</summary>
    public abstract bool Run(SqlitePreparedConnection connection);

    /// <summary>Whether it failed in SQLite itself, which may leave the connection unfit (opened read-only on a disk that was, say).</summary>
    public abstract bool FailedInSqlite { get; }

    /// <summary>Answers the caller: its own failure, else <paramref name="lost"/> when its transaction was not committed, else its result.</summary>
    public abstract void Answer(Exception? lost);
}

internal sealed class SqliteCall<T>(Func<StoreConnection, Task<T>> call, CancellationToken cancel, bool grouped) : SqliteCall
{
    private readonly TaskCompletionSource<T> done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private T? result;
    private Exception? failure;

    public Task<T> Task => done.Task;

    public override bool Grouped => grouped;

    public override bool FailedInSqlite => failure is System.Data.Common.DbException;

    public override bool Run(SqlitePreparedConnection connection)
    {
        try
        {
            cancel.ThrowIfCancellationRequested();
            // SQLite's calls finish before they return, so this waits on nothing.
            result = call(connection).GetAwaiter().GetResult();
            return true;
        }
        catch (Exception e)
        {
            failure = e;
            return false;
        }
    }

    public override void Answer(Exception? lost)
    {
        if (failure is OperationCanceledException && cancel.IsCancellationRequested)
        {
            done.TrySetCanceled(cancel);
        }
        else if ((failure ?? lost) is { } e)
        {
            done.TrySetException(e);
        }
        else
        {
            done.TrySetResult(result!);
        }
    }
}
