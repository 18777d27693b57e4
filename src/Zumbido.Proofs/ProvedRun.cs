namespace Zumbido.Proofs;

/// <summary>
/// What a verified piece proves: the canonical main save it started from and the one it ended
/// with, the six boards' values and the achievements the end holds (as the game's own check
/// counts them), and what the verification cost: frames it did not play again because a piece
/// before it had played them (<see cref="ContinuedFrom"/>), and the processor time and bytes it took.
/// </summary>
public sealed record ProvedRun(
    byte[] StartSave,
    byte[] EndSave,
    IReadOnlyList<ProvedScore> Scores,
    IReadOnlyList<string> Achievements,
    long Frames,
    double GameSeconds,
    TimeSpan CpuTime,
    long AllocatedBytes)
{
    public long ContinuedFrom { get; init; }
}

/// <summary>A board's value as the run's end holds it, a whole number as the game offers it.</summary>
public readonly record struct ProvedScore(string LeaderboardId, long Score);
