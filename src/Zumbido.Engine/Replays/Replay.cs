namespace Zumbido.Engine.Replays;

/// <summary>
/// Everything that decides a recorded session: the build that played it and its simulation's
/// fingerprint, the system language the game saw, the data folder's files when it began, and every
/// frame's time and input; plus what a playback is checked against: a hash of the simulation's state
/// at each second of game time (entry i for second i + 1) and the figures it ended with.
/// </summary>
public sealed record Replay(
    string GameVersion,
    ulong Simulation,
    string Language,
    IReadOnlyList<ReplayDataFile> Files,
    IReadOnlyList<ReplayFigure> Outcome,
    IReadOnlyList<ulong> SecondHashes,
    long FrameCount,
    byte[] Frames)
{
    /// <summary>The first figure of <paramref name="played"/> that differs from the recorded one, or null when all agree.</summary>
    public string? FirstDifference(IReadOnlyList<ReplayFigure> played)
    {
        foreach (ReplayFigure recorded in Outcome)
        {
            ReplayFigure? match = played.Select(f => (ReplayFigure?)f).FirstOrDefault(f => f!.Value.Name == recorded.Name);
            if (match is not { } got)
            {
                return $"{recorded.Name}: recorded {recorded.Value}, not played back";
            }
            if (BitConverter.DoubleToInt64Bits(got.Value) != BitConverter.DoubleToInt64Bits(recorded.Value))
            {
                return $"{recorded.Name}: recorded {recorded.Value:R}, played back {got.Value:R}";
            }
        }
        return null;
    }
}
