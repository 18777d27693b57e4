using Zumbido.Engine.Storage;

namespace Zumbido.Game.Persistence;

/// <summary>
/// A file made whole as the saves are (<see cref="AtomicFile"/>), then kept open and grown at its
/// end, each addition forced to disk before it counts. An addition cut off partway leaves bytes past
/// <see cref="Length"/>, which the next one cuts away before it writes; the file's readers must
/// pass over such a tail themselves.
/// </summary>
public sealed class GrowingFile : IDisposable
{
    private readonly FileStream file;

    private GrowingFile(FileStream file, long length)
    {
        this.file = file;
        Length = length;
    }

    /// <summary>The bytes that have reached the disk.</summary>
    public long Length { get; private set; }

    /// <param name="path">The file to replace; its folder must exist.</param>
    /// <param name="contents">What it starts with.</param>
    public static GrowingFile Create(string path, byte[] contents)
    {
        AtomicFile.Replace(path, contents);
        // Opened once, right after it is made, so no later addition goes through the name again.
        var opened = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.Read | FileShare.Delete);
        if (opened.Length != contents.Length)
        {
            opened.Dispose();
            throw new IOException($"'{path}' changed as it was made");
        }
        return new GrowingFile(opened, contents.Length);
    }

    public void Add(ReadOnlySpan<byte> bytes)
    {
        // Only after an addition cut off partway: cutting to the same length still costs the disk a
        // change of the file's times to force.
        if (file.Length != Length)
        {
            file.SetLength(Length);
        }
        file.Position = Length;
        file.Write(bytes);
        DiskSync.System.FlushFile(file);
        Length += bytes.Length;
    }

    public void Dispose() => file.Dispose();
}
