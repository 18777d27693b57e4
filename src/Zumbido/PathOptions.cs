namespace Zumbido;

/// <summary>
/// Checks the folders and files the options name before the first frame, so that a bad one stops
/// the program at once with a message rather than after a whole run, or never.
/// </summary>
internal static class PathOptions
{
    /// <summary>The data folder may not exist yet (the first save makes it), but nothing else may sit at its name.</summary>
    public static string DataFolder(string path)
    {
        if (!Directory.Exists(path) && Path.Exists(path))
        {
            throw new UsageException($"option '--data-dir': '{path}' is a file, not a folder", pointsToHelp: false);
        }
        return path;
    }

    /// <summary>A missing folder is made when the picture is written; a folder cannot be written over.</summary>
    public static void CheckScreenshot(string path)
    {
        if (Directory.Exists(path))
        {
            throw new UsageException($"option '--screenshot': '{path}' is a folder, not a file", pointsToHelp: false);
        }
    }

    /// <summary>The replay is written at exit, beside where it goes; its folder must be there now.</summary>
    public static void CheckRecord(string path)
    {
        if (Directory.Exists(path))
        {
            throw new UsageException($"option '--record': '{path}' is a folder, not a file", pointsToHelp: false);
        }
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder))
        {
            throw new UsageException($"option '--record': there is no folder '{folder}' to write '{Path.GetFileName(path)}' in", pointsToHelp: false);
        }
    }

    /// <summary>Opens the dump's file now, so that a path that cannot be written is known before the run, not after it.</summary>
    public static FileStream CreateDump(string path)
    {
        if (Directory.Exists(path))
        {
            throw new UsageException($"option '--dump-state': '{path}' is a folder, not a file", pointsToHelp: false);
        }
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder))
        {
            throw new UsageException($"option '--dump-state': there is no folder '{folder}' to write '{Path.GetFileName(path)}' in", pointsToHelp: false);
        }
        try
        {
            return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"option '--dump-state': cannot write '{path}': {e.Message}", pointsToHelp: false);
        }
    }
}
