using System.Text;
using Zumbido.Engine.Scripting;
using Zumbido.Engine.Storage;

namespace Zumbido;

/// <summary>Reads a script: only from a plain file, and only up to a size no hand-written script comes near.</summary>
internal static class ScriptFile
{
    public const int MaxBytes = 16 * 1024 * 1024;

    public static IReadOnlyList<ScriptEvent> Read(string path)
    {
        byte[] bytes;
        try
        {
            using FileStream file = RegularFile.OpenForReading(path);
            if (file.Length > MaxBytes)
            {
                throw new UsageException($"option '--script': '{path}' is larger than {MaxBytes / (1024 * 1024)} MiB", showUsage: false);
            }
            bytes = new byte[file.Length];
            bytes = bytes[..file.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false)];
        }
        catch (NotARegularFileException e)
        {
            throw new UsageException($"option '--script': {e.Message}", showUsage: false);
        }
        catch (FileNotFoundException)
        {
            throw new UsageException($"option '--script': there is no file '{path}'", showUsage: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"option '--script': cannot read '{path}': {e.Message}", showUsage: false);
        }
        return InputScript.Parse(Encoding.UTF8.GetString(bytes));
    }
}
