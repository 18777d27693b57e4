namespace Zumbido.Bench.Fuzz;

/// <summary>
/// One input: either a save file's bytes, mutated, or records with strange values that the game's
/// own save seals, which a load must then give back exactly.
/// </summary>
internal sealed record FuzzInput(string Kind, byte[]? Bytes, object?[]? Records);
