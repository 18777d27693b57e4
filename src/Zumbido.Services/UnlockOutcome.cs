namespace Zumbido.Services;

/// <summary>What an unlock did: whether it was the first, and since when (UTC) the player holds the achievement.</summary>
public sealed record UnlockOutcome(bool New, DateTime UnlockedUtc);
