namespace Zumbido.Engine.Replays;

/// <summary>
/// Everything that decides a recorded session: the build that played it, the system language the
/// game saw, the data folder's files when it began, and every frame's time and input; plus the
/// figures it ended with, against which a playback is checked.
/// </summary>
public sealed record Replay(
    string GameVersion,
    string Language,
    IReadOnlyList<ReplayDataFile> Files,
    IReadOnlyList<ReplayFigure> Outcome,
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
