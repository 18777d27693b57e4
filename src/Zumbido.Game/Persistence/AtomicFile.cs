using Zumbido.Engine.Storage;

namespace Zumbido.Game.Persistence;

/// <summary>
/// Replaces a file so that, whatever breaks and whenever, the old contents or the new ones are
/// there whole: write a temporary file beside it, force it to disk, rename it over the old one,
/// then force the folder to disk so the rename itself survives a power cut.
/// </summary>
/// <remarks>
/// The temporary file has a new unguessable name each time and is created exclusively, so nothing
/// planted beforehand (a link to a file elsewhere, a pipe) is ever opened or written through.
/// </remarks>
public static class AtomicFile
{
    private const string TemporarySuffix = ".tmp";
    private const int RandomNameBytes = 8;

    /// <param name="path">The file to replace; its folder must exist.</param>
    /// <param name="contents">The new contents.</param>
    /// <param name="openTemporary">Creates the temporary file for writing; tests pass one that fails partway.</param>
    /// <param name="disk">Forces data to disk; tests pass one that fails as a dying disk would.</param>
    public static void Replace(string path, byte[] contents, Func<string, FileStream>? openTemporary = null, IDiskSync? disk = null)
    {
        disk ??= DiskSync.System;
        string temporary = $"{path}.{UnguessableName()}{TemporarySuffix}";
        bool created = false;
        try
        {
            using (FileStream stream = (openTemporary ?? RegularFile.CreateNew)(temporary))
            {
                created = true;
                stream.Write(contents);
                disk.FlushFile(stream);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            // Only a file this call created is ours to remove.
            if (created)
            {
                DeleteIfPossible(temporary);
            }

            throw;
        }

        disk.FlushFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    // A new GUID's bytes come from the system's secure generator, as the cryptography classes' do,
    // without loading the system's cryptography library first (milliseconds, at a start that
    // writes a file before it ends). Its version and variant bits, in bytes 6 to 9, are left out.
    private static string UnguessableName()
    {
        Span<byte> guid = stackalloc byte[16];
        Guid.NewGuid().TryWriteBytes(guid);
        Span<byte> name = stackalloc byte[RandomNameBytes];
        guid[..4].CopyTo(name);
        guid[12..].CopyTo(name[4..]);
        return Convert.ToHexStringLower(name);
    }

    /// <summary>
    /// Removes temporary files a replace of <paramref name="path"/> left when the program died
    /// partway, and the fixed-name one older versions used. Only plain files and links with our
    /// names go (a link is removed, never what it points to); anything else is left alone.
    /// </summary>
    public static void RemoveLeftovers(string path)
    {
        string name = Path.GetFileName(path);
        try
        {
            foreach (string entry in Directory.EnumerateFileSystemEntries(Path.GetDirectoryName(Path.GetFullPath(path))!, name + ".*"))
            {
                if (IsTemporaryOf(name, Path.GetFileName(entry)) && RegularFile.KindAt(entry) is FileKind.Regular or FileKind.SymbolicLink)
                {
                    DeleteIfPossible(entry);
                }
            }
        }
        catch (IOException)
        {
            // No folder yet, or one we cannot list: there is nothing of ours to clear.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    private static bool IsTemporaryOf(string name, string candidate)
    {
        if (candidate == name + TemporarySuffix)
        {
            return true;
        }

        ReadOnlySpan<char> middle = candidate.AsSpan();
        if (!middle.StartsWith(name + ".", StringComparison.Ordinal) || !middle.EndsWith(TemporarySuffix, StringComparison.Ordinal))
        {
            return false;
        }

        middle = middle[(name.Length + 1)..^TemporarySuffix.Length];
        return middle.Length == 2 * RandomNameBytes && !middle.ContainsAnyExcept("0123456789abcdef");
    }

    // A leftover temporary file is harmless (its name is never reused), so failing to remove it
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
