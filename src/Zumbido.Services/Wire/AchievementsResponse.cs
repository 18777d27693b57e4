namespace Zumbido.Services.Wire;

/// <summary>Every achievement the player holds, in the order they were unlocked.</summary>
public sealed record AchievementsResponse(IReadOnlyList<AchievementLine> Achievements);
