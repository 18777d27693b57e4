namespace Zumbido.Bench.Fuzz;

/// <summary>One load through the game's own path: an exception that got out of it, the log lines it wrote, the records after it, its time.</summary>
internal sealed record LoadOutcome(Exception? Escaped, IReadOnlyList<string> Log, object?[] After, double Millis)
{
    public bool Refused => Log.Count > 0;
}
