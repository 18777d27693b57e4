namespace Zumbido.Proofs;

/// <summary>
/// What one verification may take. A run of the game is far inside every one of them (five minutes
/// of play is about 18,000 frames, a few kilobytes, under a tenth of a second of one core); a piece
/// past any of them is refused as soon as it is seen to be, so a hostile one costs at most these.
/// </summary>
public sealed record ProofLimits
{
    /// <summary>The piece's bytes, as sent.</summary>
    public int MaxBytes { get; init; } = 4 * 1024 * 1024;

    /// <summary>Frames the piece may hold; checked before the first one runs.</summary>
    public long MaxFrames { get; init; } = 4 * 60 * 60 * 60;

    /// <summary>Game time the piece may reach, in seconds.</summary>
    public double MaxGameSeconds { get; init; } = 4 * 60 * 60;

    /// <summary>Processor time the verifying thread may spend.</summary>
    public TimeSpan MaxCpuTime { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>Bytes the verification may allocate, scene and all.</summary>
    public long MaxAllocatedBytes { get; init; } = 256L * 1024 * 1024;
}
