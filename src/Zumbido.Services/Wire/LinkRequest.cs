namespace Zumbido.Services.Wire;

/// <summary>A link code as typed on the other machine: case, spaces and dashes do not matter.</summary>
public sealed record LinkRequest(string Code);
