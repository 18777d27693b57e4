namespace Zumbido.Services.Wire;

/// <summary>The code another machine types to sign in as the player, once, until <see cref="ExpiresAt"/> (UTC).</summary>
public sealed record LinkCodeResponse(string Code, DateTime ExpiresAt);
