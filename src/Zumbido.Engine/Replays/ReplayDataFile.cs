namespace Zumbido.Engine.Replays;

/// <summary>A file of the data folder as it was when the session began, by its name in that folder.</summary>
public sealed record ReplayDataFile(string Name, byte[] Contents);
