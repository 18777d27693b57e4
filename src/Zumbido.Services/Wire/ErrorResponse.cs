using System.Text.Json.Serialization;

namespace Zumbido.Services.Wire;

/// <summary>
/// Why a request was refused, in one line; a refusal a client acts on also carries a code (see
/// <see cref="ErrorCodes"/>), so it never has to read the text.
/// </summary>
public sealed record ErrorResponse(string Error, [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? Code = null);
