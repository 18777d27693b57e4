using System.Text.Json.Serialization;

namespace Zumbido.Services.Wire;

/// <summary>
/// The one JSON shape both ends use: camelCase names, numbers only as numbers, unknown members
/// refused so a mistyped field fails loudly instead of being dropped, and a member given twice
/// refused too, so no reader picks one of the two.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    NumberHandling = JsonNumberHandling.Strict,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectRequiredConstructorParameters = true,
    AllowDuplicateProperties = false)]
[JsonSerializable(typeof(RegisterRequest))]
[JsonSerializable(typeof(SignInRequest))]
[JsonSerializable(typeof(SessionResponse))]
[JsonSerializable(typeof(PlayerResponse))]
[JsonSerializable(typeof(RenameRequest))]
[JsonSerializable(typeof(AchievementProgressRequest))]
[JsonSerializable(typeof(AchievementProgressResponse))]
[JsonSerializable(typeof(AchievementsResponse))]
[JsonSerializable(typeof(ScoreRequest))]
[JsonSerializable(typeof(ScoreResponse))]
[JsonSerializable(typeof(BoardResponse))]
[JsonSerializable(typeof(ErrorResponse))]
[JsonSerializable(typeof(HealthResponse))]
[JsonSerializable(typeof(ProofResponse))]
public sealed partial class WireJson : JsonSerializerContext;
