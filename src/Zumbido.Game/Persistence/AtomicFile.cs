namespace Zumbido.Game.Persistence;

/// <summary>
/// Replaces a file so that, whatever breaks and whenever, the old contents or the new ones are
/// there whole: write a temporary file beside it, force it to disk, then rename it over the old one.
/// </summary>
internal static class AtomicFile
{
    private const string TemporarySuffix = ".tmp";

    /// <param name="path">The file to replace; its folder must exist.</param>
    /// <param name="contents">The new contents.</param>
    /// <param name="openTemporary">Opens the temporary file for writing; tests pass one that fails partway.</param>
    public static void Replace(string path, byte[] contents, Func<string, FileStream>? openTemporary = null)
    {
        string temporary = path + TemporarySuffix;
        try
        {
            using (FileStream stream = (openTemporary ?? CreateNew)(temporary))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            DeleteIfPossible(temporary);
            throw;
        }
    }

    private static FileStream CreateNew(string path) => new(path, FileMode.Create, FileAccess.Write, FileShare.None);

    // A leftover temporary file is harmless (the next save overwrites it), so failing to remove it
    // must not hide the error that got us here.
    private static void DeleteIfPossible(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
