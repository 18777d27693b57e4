namespace Zumbido.Services.Wire;

/// <summary>A score for one board: a whole, non-negative number (a fraction is refused, not rounded).</summary>
public sealed record ScoreRequest(long Score)
{
    /// <summary>The highest score taken on any board: far above any run, and it keeps sums of scores well inside 64 bits.</summary>
    public const long MaxScore = 1_000_000_000;
}
