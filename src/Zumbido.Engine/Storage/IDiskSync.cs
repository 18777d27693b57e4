namespace Zumbido.Engine.Storage;

/// <summary>
/// Forces written data out of the operating system's cache onto the disk. Crash-safe writers go
/// through this, so a test can make either step fail as a dying disk would.
/// </summary>
public interface IDiskSync
{
    /// <summary>Forces the file's contents to disk; throws if the disk refuses.</summary>
    void FlushFile(FileStream file);

    /// <summary>Forces the folder's entries (a rename just made in it) to disk; throws if the disk refuses.</summary>
    void FlushFolder(string folder);
}
