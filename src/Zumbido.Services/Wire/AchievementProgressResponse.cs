namespace Zumbido.Services.Wire;

/// <summary>
/// Whether the player now holds the achievement, whether this report was the one that unlocked it
/// (a repeat succeeds and changes nothing), and since when they hold it.
/// </summary>
public sealed record AchievementProgressResponse(bool Unlocked, bool New, DateTime? UnlockedUtc);
