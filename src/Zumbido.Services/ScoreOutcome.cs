namespace Zumbido.Services;

/// <summary>What a score did on its board: whether it is the player's new best, and their best after it.</summary>
public sealed record ScoreOutcome(bool NewBest, long Best);
