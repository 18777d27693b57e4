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

    /// <summary>After the session's last write: the copy in place of the main save.</summary>
    public static void PutInPlace(string dataDir, byte[] held, Action<string> log)
    {
        string save = Path.Combine(dataDir, ConfiguracionFija.ArchivoGuardado);
        if (RegularFile.Exists(save))
        {
            AtomicFile.Replace(Path.Combine(dataDir, BackupName), File.ReadAllBytes(save));
        }
        AtomicFile.Replace(save, held);
        string outbox = Path.Combine(dataDir, ProvingPieces.Folder);
        if (Directory.Exists(outbox))
        {
            foreach (string piece in Directory.EnumerateFiles(outbox, "*.zrp"))
            {
                File.Delete(piece);
            }
        }
        log($"restore: the server's copy replaces the main save, the old one kept as '{BackupName}'");
    }
}
