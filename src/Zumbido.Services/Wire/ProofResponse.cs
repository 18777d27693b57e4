namespace Zumbido.Services.Wire;

/// <summary>What a piece proved: each board's value and the achievements its end holds, and how much play it was.</summary>
public sealed record ProofResponse(IReadOnlyList<ProvedLine> Scores, IReadOnlyList<string> Achievements, long Frames, double GameSeconds);

/// <summary>One board's proved value.</summary>
public sealed record ProvedLine(string LeaderboardId, long Score);
