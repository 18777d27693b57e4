namespace Zumbido.Services;

/// <summary>What the operator is shown of one player: who they are, how many achievements they hold, their bests and latest reports.</summary>
public sealed record PlayerRecord(ModeratedPlayer Player, long Achievements, IReadOnlyList<PlayerBest> Bests, IReadOnlyList<ScoreReport> Latest);
