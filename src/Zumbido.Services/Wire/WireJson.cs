using System.Text.Json.Serialization;

namespace Zumbido.Services.Wire;

/// <summary>
/// The one JSON shape both ends use: camelCase names, numbers only as numbers, unknown members
/// refused so a mistyped field fails loudly instead of being dropped.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    NumberHandling = JsonNumberHandling.Strict,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectRequiredConstructorParameters = true)]
[JsonSerializable(typeof(RegisterRequest))]
[JsonSerializable(typeof(SignInRequest))]
[JsonSerializable(typeof(SessionResponse))]
[JsonSerializable(typeof(PlayerResponse))]
[JsonSerializable(typeof(AchievementProgressRequest))]
[JsonSerializable(typeof(AchievementProgressResponse))]
[JsonSerializable(typeof(AchievementsResponse))]
[JsonSerializable(typeof(ScoreRequest))]
[JsonSerializable(typeof(ScoreResponse))]
[JsonSerializable(typeof(BoardResponse))]
[JsonSerializable(typeof(ErrorResponse))]
[JsonSerializable(typeof(HealthResponse))]
public sealed partial class WireJson : JsonSerializerContext;
