namespace Zumbido.Services.Wire;

/// <summary>The player a token belongs to.</summary>
public sealed record PlayerResponse(long PlayerId, string Name);
