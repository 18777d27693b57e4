namespace Zumbido.Services;

/// <summary>An achievement a player holds, since the first time it was unlocked (UTC).</summary>
public sealed record AchievementUnlock(string AchievementId, DateTime UnlockedUtc);
