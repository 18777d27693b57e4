namespace Zumbido.Services.Wire;

/// <summary>The player a link code was made by, with their secret and a fresh token: the credentials this machine keeps from now on.</summary>
public sealed record LinkResponse(long PlayerId, string Name, string Secret, string Token);
