namespace Zumbido.Engine.Replays;

/// <summary>A replay's bytes are not a replay this build can play: damaged, cut short or of another format.</summary>
public sealed class ReplayFormatException(string message) : Exception(message);
