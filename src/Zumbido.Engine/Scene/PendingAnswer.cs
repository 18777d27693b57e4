namespace Zumbido.Engine.Scene;

/// <summary>An answer the frame expects (<see cref="MainThreadQueue.Expect"/>); whichever thread has it gives it here.</summary>
public sealed class PendingAnswer
{
    private readonly MainThreadQueue queue;
    private readonly MainThreadQueue.Entry entry;

    internal PendingAnswer(MainThreadQueue queue, MainThreadQueue.Entry entry)
    {
        this.queue = queue;
        this.entry = entry;
    }

    /// <summary>Hands over the work that applies the answer; it runs on the frame's thread when due. Only the first counts.</summary>
    public void Give(Action work) => queue.Answer(entry, work);
}
