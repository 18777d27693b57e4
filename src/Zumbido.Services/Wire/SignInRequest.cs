using System.Text.Json.Serialization;

namespace Zumbido.Services.Wire;

/// <summary>
/// A registered player asking for a fresh token with the secret they registered;
/// <see cref="RevokeOthers"/>: every other token of theirs ends (sent only when true, so a server
/// that knows no such member still takes the usual sign-in).
/// </summary>
public sealed record SignInRequest(
    long PlayerId,
    string Secret,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)] bool RevokeOthers = false);
