namespace Zumbido.Services;

/// <summary>One accepted score report as kept in the history, with the id the operator names it by.</summary>
public sealed record ScoreReport(long Id, string LeaderboardId, long Score, DateTime SubmittedUtc);
