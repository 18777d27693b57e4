namespace Zumbido.Services.Wire;

/// <summary>The name the player is to be shown under from now on, cleaned as a registration's is.</summary>
public sealed record RenameRequest(string Name);
