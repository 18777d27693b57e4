using Microsoft.Win32.SafeHandles;

namespace Zumbido.Engine.Storage;

/// <summary>
/// Opens files that must be plain files of our own: never through a link planted at the name,
/// never blocking on a named pipe or a device put there instead.
/// </summary>
/// <remarks>
/// On Linux the name is opened without following a link or blocking, and what was opened is then
/// examined itself. Elsewhere the runtime shows links and folders but not pipes or devices, which
/// are left to the open.
/// </remarks>
public static class RegularFile
{
    /// <summary>What is at the name itself; throws when the name cannot be examined.</summary>
    public static FileKind KindAt(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            return Posix.KindAt(path);
        }
        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
        {
            return FileKind.SymbolicLink;
        }
        return Directory.Exists(path) ? FileKind.Directory : info.Exists ? FileKind.Regular : FileKind.None;
    }

    /// <summary>True when anything at all is at the name, or when that cannot be told; never throws.</summary>
    public static bool Exists(string path)
    {
        try
        {
            return KindAt(path) != FileKind.None;
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
    }

    /// <summary>
    /// Opens a regular file for reading. Throws <see cref="FileNotFoundException"/> when nothing is
    /// there and <see cref="NotARegularFileException"/> when something else is.
    /// </summary>
    public static FileStream OpenForReading(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            return new FileStream(Posix.OpenRegularForReading(path), FileAccess.Read);
        }
        FileKind kind = KindAt(path);
        return kind switch
        {
            FileKind.Regular => new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read),
            FileKind.None => throw new FileNotFoundException($"There is no file '{path}'.", path),
            _ => throw new NotARegularFileException(path, kind),
        };
    }

    /// <summary>
    /// Reads a regular file into <paramref name="buffer"/>, whole or as much as fits, straight from
    /// its handle: the count read, or -1 when nothing is at the name. Throws
    /// <see cref="NotARegularFileException"/> when something else is.
    /// </summary>
    public static int ReadIfAny(string path, Span<byte> buffer)
    {
        int count = 0;
        int read;
        if (OperatingSystem.IsLinux())
        {
            using SafeFileHandle? file = Posix.OpenRegularForReadingIfAny(path, out long size);
            if (file is null)
            {
                return -1;
            }
            // Its size was read as it was examined, so one read takes it whole; a file cut short meanwhile ends sooner.
            Span<byte> whole = buffer[..(int)Math.Min(size, buffer.Length)];
            while (count < whole.Length && (read = Posix.Read(file, whole[count..], path)) > 0)
            {
                count += read;
            }
            return count;
        }
        FileKind kind = KindAt(path);
        if (kind == FileKind.None)
        {
            return -1;
        }
        if (kind != FileKind.Regular)
        {
            throw new NotARegularFileException(path, kind);
        }
        using SafeFileHandle handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        while (count < buffer.Length && (read = RandomAccess.Read(handle, buffer[count..], count)) > 0)
        {
            count += read;
        }
        return count;
    }

    /// <summary>
    /// Creates a file that did not exist, for writing. Anything already at the name makes it throw,
    /// a link too, dangling or not: an exclusive create never follows one.
    /// </summary>
    public static FileStream CreateNew(string path) => new(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
}
