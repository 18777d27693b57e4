namespace Zumbido.Services.Wire;

/// <summary>A registered player asking for a fresh token with the secret they registered.</summary>
public sealed record SignInRequest(long PlayerId, string Secret);
