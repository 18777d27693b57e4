namespace Zumbido.Services.Wire;

/// <summary>
/// The player and a bearer token for their requests (32 random bytes, base64url). The server keeps
/// only the token's hash, so it can check one but never show one.
/// </summary>
public sealed record SessionResponse(long PlayerId, string Name, string Token);
