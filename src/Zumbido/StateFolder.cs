namespace Zumbido;

/// <summary>
/// Where the game keeps what is the machine's rather than the player's: the window's placement and
/// the log. With --data-dir that is the player's folder itself, so two players on one machine keep
/// everything apart; otherwise, on Linux, the desktop's state folder ($XDG_STATE_HOME, else
/// ~/.local/state) + /Zumbido, and elsewhere the data folder.
/// </summary>
internal static class StateFolder
{
    public static string For(Options options, string dataDir)
    {
        if (options.DataDir is not null || !OperatingSystem.IsLinux())
        {
            return dataDir;
        }
        // The desktop conventions take a relative path there as if it were unset.
        string? state = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        string root = state is { Length: > 0 } && Path.IsPathRooted(state)
            ? state
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "state");
        return Path.Combine(root, "Zumbido");
    }
}
