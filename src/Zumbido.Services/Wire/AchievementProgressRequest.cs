namespace Zumbido.Services.Wire;

/// <summary>Progress toward an achievement in percent, 0 to 100; 100 unlocks it.</summary>
public sealed record AchievementProgressRequest(double Percent);
