namespace Zumbido.Services.Wire;

/// <summary>
/// A new player: the name shown on the boards, and a secret made on the player's machine (32
/// random bytes, base64url) that later proves who they are. The server keeps only its hash.
/// </summary>
public sealed record RegisterRequest(string Name, string Secret);
