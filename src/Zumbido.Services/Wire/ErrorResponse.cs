namespace Zumbido.Services.Wire;

/// <summary>Why a request was refused, in one line.</summary>
public sealed record ErrorResponse(string Error);
