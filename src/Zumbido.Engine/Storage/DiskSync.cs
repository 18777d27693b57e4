namespace Zumbido.Engine.Storage;

/// <summary>
/// The real disk. On Linux each flush is our own fsync with its result checked (the runtime's
/// Flush(true) lets an I/O error from fsync pass unseen), and a folder is flushed by opening it
/// and syncing that; elsewhere the runtime's flush is used and folders are not flushed.
/// </summary>
public sealed class DiskSync : IDiskSync
{
    public static DiskSync System { get; } = new();

    private DiskSync()
    {
    }

    public void FlushFile(FileStream file)
    {
        if (OperatingSystem.IsLinux())
        {
            file.Flush(flushToDisk: false);
            Posix.Sync(file.SafeFileHandle, file.Name);
        }
        else
        {
            file.Flush(flushToDisk: true);
        }
    }

    public void FlushFolder(string folder)
    {
        if (OperatingSystem.IsLinux())
        {
            Posix.SyncFolder(folder);
        }
    }
}
