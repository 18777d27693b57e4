namespace Zumbido.Services;

/// <summary>A token's session: the player it acts for, and when it was last used.</summary>
public sealed record Session(Player Player, DateTime UsedUtc);
