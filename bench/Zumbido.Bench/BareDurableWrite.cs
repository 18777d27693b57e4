using System.Runtime.InteropServices;

namespace Zumbido.Bench;

/// <summary>
/// The save's floor: the same crash-safe replace done bare, with nothing of the game's around it: a
/// temporary file beside the target, the bytes written, forced to disk, renamed over the target,
/// and the folder forced to disk so the rename holds too.
/// </summary>
internal static partial class BareDurableWrite
{
    private const int ReadOnly = 0;

    public static void Replace(string path, string folder, byte[] bytes)
    {
        string temporary = path + ".bare";
        using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
        FlushFolder(folder);
    }

    /// <summary>The runtime has no call to force a folder to disk: open it, fsync it, close it.</summary>
    private static void FlushFolder(string folder)
    {
        int fd = Open(folder, ReadOnly);
        if (fd < 0)
        {
            throw Failure(folder);
        }
        bool synced = Fsync(fd) == 0;
        if (Close(fd) != 0 || !synced)
        {
            throw Failure(folder);
        }
    }

    private static IOException Failure(string folder) =>
        new($"forcing '{folder}' to disk: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
