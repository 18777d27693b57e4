namespace Zumbido.Services.Wire;

/// <summary>
/// The score was accepted (a refusal is a 4xx instead); whether it is the player's new best there,
/// and their best after it.
/// </summary>
public sealed record ScoreResponse(bool NewBest, long Best);
