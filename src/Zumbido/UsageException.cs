namespace Zumbido;

/// <summary>
/// The command line cannot be carried out as written. <paramref name="showUsage"/> is false when
/// the options were well formed and a file they name is what is wrong: the usage text would not help.
/// </summary>
public sealed class UsageException(string message, bool showUsage = true) : Exception(message)
{
    public bool ShowUsage { get; } = showUsage;
}
