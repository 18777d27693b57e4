namespace Zumbido.Engine.Scene;

/// <summary>
/// Work handed to the frame from elsewhere (an online-service answer). Posting is thread-safe; the
/// game loop runs what arrived, in order, at step 2 of the frame, on its own thread.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly Queue<Action> pending = new();
    private readonly Lock gate = new();

    public void Post(Action work)
    {
        lock (gate)
        {
            pending.Enqueue(work);
        }
    }

    internal void RunPending()
    {
        while (true)
        {
            Action? next;
            lock (gate)
            {
                if (!pending.TryDequeue(out next))
                {
                    return;
                }
            }
            next();
        }
    }
}
