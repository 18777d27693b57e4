namespace Zumbido.Services;

/// <summary>A player as the operator sees them: when they registered, and since when they are banned (none if they are not).</summary>
public sealed record ModeratedPlayer(long Id, string Name, DateTime CreatedUtc, DateTime? BannedUtc);
