using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Zumbido.Engine.Storage;

/// <summary>
/// The few Linux calls the runtime does not offer: what a name is without following it, an open
/// that cannot block, and fsync with its result checked. Linux only: callers check first.
/// </summary>
internal static class Posix
{
    // Flag values of Linux's generic ABI, the same on x86-64 and arm64.
    private const int ReadOnly = 0;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int AtCurrentFolder = -100;
    private const int AtNoFollow = 0x100;
    private const int AtEmptyPath = 0x1000;
    private const uint WantTypeAndInode = 0x1 | 0x100;

    private const int NoEntry = 2;
    private const int Interrupted = 4;
    private const int NotAFolder = 20;
    private const int Invalid = 22;
    private const int NotImplemented = 38;
    private const int NotSupported = 95;

    // struct statx is 256 bytes laid out alike on every Linux architecture.
    private const int StatxSize = 256;
    private const int ModeOffset = 28;
    private const int InodeOffset = 32;
    private const int DeviceOffset = 136;

    private const int TypeMask = 0xF000;

    /// <summary>What is at the name itself; throws when the name cannot be examined.</summary>
    public static FileKind KindAt(string path)
    {
        byte[] status = new byte[StatxSize];
        if (Statx(AtCurrentFolder, path, AtNoFollow, WantTypeAndInode, status) == 0)
        {
            return KindOf(status);
        }
        int error = Marshal.GetLastPInvokeError();
        return error is NoEntry or NotAFolder ? FileKind.None : throw Failure("examining", path, error);
    }

    /// <summary>
    /// Opens the name for reading only if it is a regular file, itself and not through a link. The
    /// open cannot block (a pipe swapped in at the last moment opens at once and is then refused),
    /// and the file opened must be the very one examined.
    /// </summary>
    public static SafeFileHandle OpenRegularForReading(string path)
    {
        byte[] named = new byte[StatxSize];
        if (Statx(AtCurrentFolder, path, AtNoFollow, WantTypeAndInode, named) != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            throw error is NoEntry or NotAFolder
                ? new FileNotFoundException($"There is no file '{path}'.", path)
                : Failure("examining", path, error);
        }
        FileKind kind = KindOf(named);
        if (kind != FileKind.Regular)
        {
            throw new NotARegularFileException(path, kind);
        }
        int fd = Retry(() => Open(path, ReadOnly | NonBlocking | CloseOnExec, 0));
        if (fd < 0)
        {
            throw Failure("opening", path, Marshal.GetLastPInvokeError());
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        byte[] opened = new byte[StatxSize];
        if (Statx(fd, "", AtEmptyPath, WantTypeAndInode, opened) != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            handle.Dispose();
            throw Failure("examining", path, error);
        }
        if (KindOf(opened) != FileKind.Regular || !SameFile(named, opened))
        {
            handle.Dispose();
            throw new IOException($"'{path}' changed while it was being opened");
        }
        return handle;
    }

    /// <summary>fsync, checked. A file system that cannot sync at all is let be: nothing more can be done there.</summary>
    public static void Sync(SafeFileHandle file, string path)
    {
        bool added = false;
        file.DangerousAddRef(ref added);
        try
        {
            int fd = (int)file.DangerousGetHandle();
            if (Retry(() => Fsync(fd)) != 0 && Marshal.GetLastPInvokeError() is var error && !CannotSync(error))
            {
                throw Failure("forcing to disk", path, error);
            }
        }
        finally
        {
            if (added)
            {
                file.DangerousRelease();
            }
        }
    }

    /// <summary>Opens the folder and syncs it, so the names just renamed in it reach the disk too.</summary>
    public static void SyncFolder(string folder)
    {
        int fd = Retry(() => Open(folder, ReadOnly | CloseOnExec, 0));
        if (fd < 0)
        {
            throw Failure("opening folder", folder, Marshal.GetLastPInvokeError());
        }
        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        Sync(handle, folder);
    }

    private static bool CannotSync(int error) => error is Invalid or NotImplemented or NotSupported;

    private static int Retry(Func<int> call)
    {
        int result;
        do
        {
            result = call();
        }
        while (result < 0 && Marshal.GetLastPInvokeError() == Interrupted);
        return result;
    }

    private static FileKind KindOf(byte[] status) => (BitConverter.ToUInt16(status, ModeOffset) & TypeMask) switch
    {
        0x8000 => FileKind.Regular,
        0x4000 => FileKind.Directory,
        0xA000 => FileKind.SymbolicLink,
        0x1000 => FileKind.Fifo,
        0x2000 => FileKind.CharacterDevice,
        0x6000 => FileKind.BlockDevice,
        _ => FileKind.Socket,
    };

    private static bool SameFile(byte[] a, byte[] b) =>
        BitConverter.ToUInt64(a, InodeOffset) == BitConverter.ToUInt64(b, InodeOffset)
        && BitConverter.ToUInt64(a, DeviceOffset) == BitConverter.ToUInt64(b, DeviceOffset);

    private static IOException Failure(string doing, string path, int error) =>
        new($"{doing} '{path}': {Marshal.GetPInvokeErrorMessage(error)}");

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] status);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);
}
