namespace Zumbido.Services.Wire;

/// <summary>
/// A signed-in player asking for a link code, with the secret this machine registered: a token
/// alone makes no code, so a token that leaked does not hand out the secret.
/// </summary>
public sealed record LinkCodeRequest(string Secret);
