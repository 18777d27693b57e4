namespace Zumbido.Server;

/// <summary>
/// Writes failures to the log at most once an interval: the first at once, the rest counted and
/// written as one line when the interval is over. A store that is down fails every request, and a
/// line (or a stack) for each would bury the log and fill the disk.
/// </summary>
internal sealed class FailureLog(ILogger<FailureLog> log, TimeProvider clock)
{
    public static readonly TimeSpan Interval = TimeSpan.FromSeconds(10);

    private readonly Lock gate = new();
    private DateTimeOffset lastWritten = DateTimeOffset.MinValue;
    private int unwritten;
    private string lastUnwritten = "";

    /// <summary>A request or check that failed on the store.</summary>
    public void Store(Exception failure) => Note(failure, unexpected: false);

    /// <summary>A failure nothing expects: its stack is written, once an interval at most.</summary>
    public void Unexpected(Exception failure) => Note(failure, unexpected: true);

    /// <summary>Writes the count of failures held back, once their interval is over; called every second or so.</summary>
    public void Flush()
    {
        lock (gate)
        {
            if (unwritten > 0 && clock.GetUtcNow() - lastWritten >= Interval)
            {
                log.LogWarning("{Count} more failures in the last {Seconds:0} s, the last: {Failure}", unwritten, (clock.GetUtcNow() - lastWritten).TotalSeconds, lastUnwritten);
                lastWritten = clock.GetUtcNow();
                unwritten = 0;
            }
        }
    }

    private void Note(Exception failure, bool unexpected)
    {
        lock (gate)
        {
            if (clock.GetUtcNow() - lastWritten < Interval)
            {
                unwritten++;
                lastUnwritten = StoreFailures.Describe(failure);
                return;
            }
            string held = unwritten > 0 ? $" ({unwritten} more before it, the last: {lastUnwritten})" : "";
            if (unexpected)
            {
                log.LogError(failure, "A request failed{Held}", held);
            }
            else
            {
                log.LogWarning("The store failed: {Failure}{Held}", StoreFailures.Describe(failure), held);
            }
            lastWritten = clock.GetUtcNow();
            unwritten = 0;
        }
    }
}
