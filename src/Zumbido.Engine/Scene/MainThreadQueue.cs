namespace Zumbido.Engine.Scene;

/// <summary>
/// Work handed to the frame from elsewhere (an online-service answer). Posting is thread-safe; the
/// game loop runs what is due, in the order posted, at step 2 of the frame, on its own thread.
/// Once the game has asked to quit the queue is closed: what is pending and whatever comes later
/// is dropped, so no answer runs into a game that is shutting down.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly List<(float NotBefore, Action Work)> pending = [];
    private readonly Lock gate = new();
    private bool closed;

    /// <summary>Runs <paramref name="work"/> in the next frame.</summary>
    public void Post(Action work) => Post(work, float.NegativeInfinity);

    /// <summary>
    /// Runs <paramref name="work"/> in the next frame, or at once, on the caller's thread, once the
    /// queue is closed: for work that must not be dropped (a failure to report) from a thread the
    /// ending program waits for, so no frame runs beside it.
    /// </summary>
    public void PostOrRun(Action work)
    {
        lock (gate)
        {
            if (!closed)
            {
                pending.Add((float.NegativeInfinity, work));
                return;
            }
        }
        work();
    }

    /// <summary>Runs <paramref name="work"/> in the first frame whose clock has reached <paramref name="notBefore"/> (game seconds).</summary>
    public void Post(Action work, float notBefore)
    {
        lock (gate)
        {
            if (!closed)
            {
                pending.Add((notBefore, work));
            }
        }
    }

    /// <summary>Work that is due runs now; work it posts that is due as well runs in this frame too.</summary>
    internal void RunPending(float now)
    {
        int i = 0;
        while (true)
        {
            Action? next = null;
            lock (gate)
            {
                for (; i < pending.Count; i++)
                {
                    if (pending[i].NotBefore <= now)
                    {
                        next = pending[i].Work;
                        pending.RemoveAt(i);
                        break;
                    }
                }
            }
            if (next is null)
            {
                return;
            }
            next();
        }
    }

    internal void Close()
    {
        lock (gate)
        {
            closed = true;
            pending.Clear();
        }
    }
}
