/*
 * Reads the whole file an option names into memory, turning a missing, unreadable, oversized or
 * non-regular file into a UsageException that names the option.
 */
using Zumbido.Engine.Storage;

namespace Zumbido;

/// <summary>Reads a file an option names: only a plain file, and only up to a size no real one comes near.</summary>
internal static class OptionFile
{
    public static byte[] Read(string flag, string path, int maxBytes)
    {
        try
        {
            using FileStream file = RegularFile.OpenForReading(path);
            // Checked before the buffer is allocated; a file of exactly maxBytes is accepted.
            if (file.Length > maxBytes)
            {
                throw new UsageException($"option '{flag}': '{path}' is larger than {maxBytes / (1024 * 1024)} MiB", pointsToHelp: false);
            }
            byte[] bytes = new byte[file.Length];
            // A file that shrinks after its length was taken gives just the bytes read, without
            // trailing zeros.
            return bytes[..file.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false)];
        }
        catch (NotARegularFileException e)
        {
            throw new UsageException($"option '{flag}': {e.Message}", pointsToHelp: false);
        }
        catch (FileNotFoundException)
        {
            // FileNotFoundException is an IOException, so this clause has to stay above the
            // general one.
            throw new UsageException($"option '{flag}': there is no file '{path}'", pointsToHelp: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"option '{flag}': cannot read '{path}': {e.Message}", pointsToHelp: false);
        }
    }
}
