namespace Zumbido.Services.Wire;

/// <summary>A score for one board: a whole, non-negative number (a fraction is refused, not rounded).</summary>
public sealed record ScoreRequest(long Score)
{
    /// <summary>The highest score taken on any board.</summary>
    public const long MaxScore = ServiceRules.MaxScore;
}
