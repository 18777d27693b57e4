namespace Zumbido;

/// <summary>
/// The command line cannot be carried out as written. <paramref name="pointsToHelp"/> is false when
/// the options were well formed and a file they name is what is wrong: the help would not help.
/// </summary>
public sealed class UsageException(string message, bool pointsToHelp = true) : Exception(message)
{
    public bool PointsToHelp { get; } = pointsToHelp;
}
