namespace Zumbido.Services.Wire;

/// <summary>One achievement held, since its first unlock (UTC).</summary>
public sealed record AchievementLine(string Id, DateTime UnlockedUtc);
