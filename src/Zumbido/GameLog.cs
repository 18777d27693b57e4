using System.Globalization;
using System.Text;

namespace Zumbido;

/// <summary>
/// The game's log: each line on standard error as it is written, and appended, with the time, to
/// zumbido.log in the state folder. Past <see cref="MaxBytes"/> the file becomes zumbido.log.1 (the
/// one before is dropped) and a new one begins. A file that cannot be written is said once and then
/// left alone; the game plays on.
/// </summary>
internal sealed class GameLog : IDisposable
{
    public const string FileName = "zumbido.log";

    public const long MaxBytes = 1024 * 1024;

    private readonly Lock gate = new();
    private readonly string path;
    private FileStream? file;

    private GameLog(string path) => this.path = path;

    public string FilePath => path;

    /// <summary>Opens the log in <paramref name="folder"/>.</summary>
    public static GameLog Open(string folder)
    {
        var log = new GameLog(Path.Combine(folder, FileName));
        try
        {
            Directory.CreateDirectory(folder);
            log.file = OpenFile(log.path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"log: cannot write '{log.path}': {e.Message}; the log goes to standard error only");
        }
        return log;
    }

    public void Write(string line)
    {
        Console.Error.WriteLine(line);
        Note(line);
    }

    /// <summary>A line for the file only: housekeeping a player at the terminal need not read.</summary>
    public void Note(string line)
    {
        byte[] bytes = Encoding.UTF8.GetBytes($"{DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture)} {line}\n");
        lock (gate)
        {
            if (file is null)
            {
                return;
            }
            try
            {
                if (file.Length + bytes.Length > MaxBytes)
                {
                    file.Dispose();
                    File.Move(path, path + ".1", overwrite: true);
                    file = OpenFile(path);
                }
                file.Write(bytes);
                file.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                file.Dispose();
                file = null;
                Console.Error.WriteLine($"log: cannot write '{path}': {e.Message}; the log goes to standard error only");
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    // Appended to by every game running at once on the machine; another's rotation may move it away.
    private static FileStream OpenFile(string path) =>
        new(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
}
