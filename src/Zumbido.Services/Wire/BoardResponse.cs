namespace Zumbido.Services.Wire;

/// <summary>
/// One board as the asking player sees it: how many players have a score there, the top lines,
/// their own line (none before their first score) and the lines just above and below it, best first.
/// </summary>
public sealed record BoardResponse(string LeaderboardId, long Players, IReadOnlyList<BoardLine> Top, BoardLine? Own, IReadOnlyList<BoardLine> Around);
