using Zumbido.Engine.Storage;
using Zumbido.Game.Persistence;
using Zumbido.Game.Platform;

namespace Zumbido;

/// <summary>
/// The server's copy of the player's progress, chosen over this machine's on the statistics screen:
/// the session ends there, the copy takes the main save's place (the replaced save kept aside as
/// <see cref="BackupName"/>, each step an atomic replace, so a crash leaves one whole save or the
/// other), and the program starts the game again from it, so the pieces it sends start from what
/// the server holds. The outbox is emptied: what waits there starts from the replaced progress and
/// could prove nothing.
/// </summary>
internal sealed class ServerCopy
{
    public const string BackupName = ConfiguracionFija.ArchivoGuardado + ".before-restore";

    // A player may go back to the server's copy again and again; the program still ends by itself.
    public const int MostLaunches = 16;

    public byte[]? Chosen { get; private set; }

    public static ServerCopy Keep(Session session)
    {
        var copy = new ServerCopy();
        session.Game.playJuegos.GuardadoRecuperado += held =>
        {
            copy.Chosen = held;
            session.Loop.Scene.App.Quit();
        };
        return copy;
    }

    /// <summary>
    /// After the session's last write: the copy in place of the main save; false, with the reason
    /// logged, when the folder refused it (the save is then as it was, or the copy whole).
    /// </summary>
    public static bool PutInPlace(string dataDir, byte[] held, Action<string> log)
    {
        string save = Path.Combine(dataDir, ConfiguracionFija.ArchivoGuardado);
        try
        {
            if (RegularFile.Exists(save))
            {
                AtomicFile.Replace(Path.Combine(dataDir, BackupName), File.ReadAllBytes(save));
            }
            AtomicFile.Replace(save, held);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"restore: the server's copy could not take the main save's place: {e.Message}");
            return false;
        }
        string outbox = Path.Combine(dataDir, ProvingPieces.Folder);
        if (Directory.Exists(outbox))
        {
            foreach (string piece in Directory.EnumerateFiles(outbox, "*.zrp"))
            {
                TryDelete(piece, log);
            }
        }
        log($"restore: the server's copy replaces the main save, the old one kept as '{BackupName}'");
        return true;
    }

    // One left behind is refused at the next sign-in as starting from nothing the server holds, and stays; it costs nothing else.
    private static void TryDelete(string piece, Action<string> log)
    {
        try
        {
            File.Delete(piece);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"outbox: '{piece}' stays: {e.Message}");
        }
    }
}
