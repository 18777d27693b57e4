namespace Zumbido.Services;

/// <summary>A player as the service knows them: its own id and the name shown on the leaderboards.</summary>
public sealed record Player(long Id, string Name);
