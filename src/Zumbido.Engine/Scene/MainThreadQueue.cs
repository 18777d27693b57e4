using System.Diagnostics;
using Zumbido.Engine.Time;

namespace Zumbido.Engine.Scene;

/// <summary>
/// Work handed to the frame from elsewhere (an online-service answer). Posting and answering are
/// thread-safe; the game loop runs what is due, in the order it was posted or expected, at step 2
/// of the frame, on its own thread.
/// <para>
/// An answer still to come is expected first (<see cref="Expect"/>), on the frame's thread, for a
/// point of game time. In <see cref="Lockstep"/> (headless) the frame that reaches that point waits
/// for the answer before it runs anything, so the answer lands in the same frame however long the
/// service took; one that does not come within its patience runs its failure there instead. Out of
/// lockstep (a window) an answer runs in the first frame after it came that has reached its point.
/// </para>
/// <para>
/// At exit <see cref="Drain"/> runs what is answered and waits a bounded time for the rest; then
/// the queue is closed and whatever is still pending or comes later is dropped.
/// </para>
/// </summary>
public sealed class MainThreadQueue(Clock clock)
{
    private readonly List<Entry> pending = [];
    // A plain monitor, as the lockstep waits on it for answers.
    private readonly object gate = new();
    private bool closed;

    /// <summary>Every frame waits for the answers due in it (headless); otherwise answers run as they come.</summary>
    public bool Lockstep { get; set; }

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
                pending.Add(new Entry(long.MinValue, float.NegativeInfinity, TimeSpan.Zero, null) { Work = work });
                return;
            }
        }
        work();
    }

    /// <summary>Runs <paramref name="work"/> in the first frame whose clock has reached <paramref name="notBefore"/> (game seconds).</summary>
    public void Post(Action work, float notBefore) => Add(new Entry(long.MinValue, notBefore, TimeSpan.Zero, null) { Work = work });

    /// <summary>
    /// An answer to come, due in the first frame after this one whose clock has reached
    /// <paramref name="notBefore"/>. Called on the frame's thread. In lockstep a due answer is waited
    /// for until <paramref name="patience"/> has passed since now; then <paramref name="unanswered"/>
    /// runs in its place and the late answer is dropped.
    /// </summary>
    public PendingAnswer Expect(float notBefore, TimeSpan patience, Action unanswered)
    {
        var entry = new Entry(clock.FrameCount, notBefore, patience, unanswered);
        Add(entry);
        return new PendingAnswer(this, entry);
    }

    /// <summary>Work that is due runs now; work it posts or expects that is due as well runs in this frame too.</summary>
    internal void RunPending()
    {
        float now = clock.Time;
        long frame = clock.FrameCount;
        int i = 0;
        while (true)
        {
            Action? next = null;
            lock (gate)
            {
                for (; i < pending.Count; i++)
                {
                    Entry entry = pending[i];
                    if (entry.AfterFrame >= frame || entry.NotBefore > now)
                    {
                        continue;
                    }
                    next = entry.Work ?? (Lockstep ? AwaitLocked(entry, entry.Deadline) ?? entry.Unanswered : null);
                    if (next is not null)
                    {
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

    /// <summary>
    /// At exit: runs everything in order, due or not, waiting for answers still to come until
    /// <paramref name="grace"/> has passed in all; then closes the queue, dropping what is left.
    /// </summary>
    public void Drain(TimeSpan grace)
    {
        long deadline = Stopwatch.GetTimestamp() + (long)(grace.TotalSeconds * Stopwatch.Frequency);
        while (true)
        {
            Action? next;
            lock (gate)
            {
                if (closed || pending.Count == 0)
                {
                    break;
                }
                next = pending[0].Work ?? AwaitLocked(pending[0], deadline);
                if (next is null)
                {
                    break;
                }
                pending.RemoveAt(0);
            }
            next();
        }
        Close();
    }

    internal void Close()
    {
        lock (gate)
        {
            closed = true;
            pending.Clear();
        }
    }

    private void Add(Entry entry)
    {
        lock (gate)
        {
            if (!closed)
            {
                pending.Add(entry);
            }
        }
    }

    internal void Answer(Entry entry, Action work)
    {
        lock (gate)
        {
            // An entry no longer pending was given up on (or the queue closed): the answer is too late.
            if (entry.Work is null && pending.Contains(entry))
            {
                entry.Work = work;
                Monitor.PulseAll(gate);
            }
        }
    }

    // Holding the gate: waits for the entry's answer until the deadline (a Stopwatch timestamp).
    private Action? AwaitLocked(Entry entry, long deadline)
    {
        while (entry.Work is null)
        {
            long left = deadline - Stopwatch.GetTimestamp();
            if (left <= 0)
            {
                return null;
            }
            Monitor.Wait(gate, TimeSpan.FromSeconds((double)left / Stopwatch.Frequency));
        }
        return entry.Work;
    }

    internal sealed class Entry(long afterFrame, float notBefore, TimeSpan patience, Action? unanswered)
    {
        public long AfterFrame { get; } = afterFrame;

        public float NotBefore { get; } = notBefore;

        public long Deadline { get; } = Stopwatch.GetTimestamp() + (long)(patience.TotalSeconds * Stopwatch.Frequency);

        public Action? Unanswered { get; } = unanswered;

        public Action? Work { get; set; }
    }
}
