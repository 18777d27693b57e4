namespace Zumbido.Services;

/// <summary>
/// What a report of progress left: whether the player holds the achievement, whether this report
/// unlocked it, and since when (UTC) they hold it.
/// </summary>
public sealed record AchievementProgress(bool Unlocked, bool New, DateTime? UnlockedUtc);
