namespace Zumbido.Engine.Storage;

/// <summary>
/// File writes handed off the frame thread: each runs on a pool thread once the one before it has
/// finished, so they land in the order given and a save never overtakes an earlier one. A write
/// reports its own failures; whoever reads what was written waits for the writes first.
/// </summary>
public sealed class OrderedWrites
{
    private readonly Lock gate = new();
    private Task last = Task.CompletedTask;

    /// <summary>Runs <paramref name="write"/> after every write handed over before it.</summary>
    public void Enqueue(Action write)
    {
        lock (gate)
        {
            last = last.ContinueWith(_ => write(), CancellationToken.None, TaskContinuationOptions.DenyChildAttach, TaskScheduler.Default);
        }
    }

    /// <summary>Blocks until every write handed over so far has finished (at once when none is pending).</summary>
    public void WaitForAll()
    {
        Task pending;
        lock (gate)
        {
            pending = last;
        }
        pending.Wait();
    }
}
