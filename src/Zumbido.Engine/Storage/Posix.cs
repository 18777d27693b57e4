using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Zumbido.Engine.Storage;

/// <summary>
/// The few Linux calls the runtime does not offer: what a name is without following it, an open
/// that cannot block or follow a link, a read with no seek check, and fsync with its result
/// checked. Linux only: callers check first.
/// </summary>
internal static class Posix
{
    // Flag values of Linux's generic ABI, the same on x86-64 and arm64.
    private const int ReadOnly = 0;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int NoFollow = 0x20000;
    private const int NoControllingTerminal = 0x100;
    private const int AtCurrentFolder = -100;
    private const int AtNoFollow = 0x100;
    private const int AtEmptyPath = 0x1000;
    private const uint WantType = 0x1;
    private const uint WantTypeAndSize = WantType | 0x200;

    private const int NoEntry = 2;
    private const int Interrupted = 4;
    private const int NotAFolder = 20;
    private const int TooManyLinks = 40;
    private const int Invalid = 22;
    private const int NotImplemented = 38;
    private const int NotSupported = 95;

    // struct statx is 256 bytes laid out alike on every Linux architecture.
    private const int StatxSize = 256;
    private const int ModeOffset = 28;
    private const int SizeOffset = 40;

    private const int TypeMask = 0xF000;

    /// <summary>What is at the name itself; throws when the name cannot be examined.</summary>
    public static FileKind KindAt(string path)
    {
        byte[] status = new byte[StatxSize];
        if (Statx(AtCurrentFolder, path, AtNoFollow, WantType, status) == 0)
        {
            return KindOf(status);
        }
        int error = Marshal.GetLastPInvokeError();
        return error is NoEntry or NotAFolder ? FileKind.None : throw Failure("examining", path, error);
    }

    /// <summary>
    /// Opens the name for reading only if it is a regular file, itself and not through a link. The
    /// open never follows a link and cannot block (a pipe at the name opens at once), and what was
    /// opened is then examined itself, so nothing can be swapped in between a look and the open.
    /// </summary>
    public static SafeFileHandle OpenRegularForReading(string path) =>
        OpenRegularForReadingIfAny(path, out _) ?? throw new FileNotFoundException($"There is no file '{path}'.", path);

    /// <summary>As <see cref="OpenRegularForReading"/>, but null when nothing is at the name; <paramref name="size"/> is the file's length.</summary>
    public static SafeFileHandle? OpenRegularForReadingIfAny(string path, out long size)
    {
        size = 0;
        int fd = Retry(() => Open(path, ReadOnly | NonBlocking | CloseOnExec | NoFollow | NoControllingTerminal, 0));
        if (fd < 0)
        {
            int error = Marshal.GetLastPInvokeError();
            return error switch
            {
                NoEntry or NotAFolder => null,
                // A link at the name: say what it is, as for anything else that is not a plain file.
                TooManyLinks => throw new NotARegularFileException(path, KindAt(path)),
                _ => throw Failure("opening", path, error),
            };
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        byte[] opened = new byte[StatxSize];
        if (Statx(fd, "", AtEmptyPath, WantTypeAndSize, opened) != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            handle.Dispose();
            throw Failure("examining", path, error);
        }
        FileKind kind = KindOf(opened);
        if (kind != FileKind.Regular)
        {
            handle.Dispose();
            throw new NotARegularFileException(path, kind);
        }
        size = BitConverter.ToInt64(opened, SizeOffset);
        return handle;
    }

    /// <summary>read(2) from the file's current place, checked: the count read, 0 at its end.</summary>
    public static int Read(SafeFileHandle file, Span<byte> into, string path)
    {
        bool added = false;
        file.DangerousAddRef(ref added);
        try
        {
            int fd = (int)file.DangerousGetHandle();
            nint read;
            do
            {
                read = ReadInto(fd, ref MemoryMarshal.GetReference(into), into.Length);
            }
            while (read < 0 && Marshal.GetLastPInvokeError() == Interrupted);
            return read >= 0 ? (int)read : throw Failure("reading", path, Marshal.GetLastPInvokeError());
        }
        finally
        {
            if (added)
            {
                file.DangerousRelease();
            }
        }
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

    private static IOException Failure(string doing, string path, int error) =>
        new($"{doing} '{path}': {Marshal.GetPInvokeErrorMessage(error)}");

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] status);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", EntryPoint = "read", SetLastError = true)]
    private static extern nint ReadInto(int fd, ref byte buffer, nint count);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);
}
