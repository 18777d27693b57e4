using Zumbido.Engine.Storage;
using Zumbido.Game.Persistence;
using Zumbido.Game.Platform;
using Zumbido.Game.Services;
using Zumbido.Services.Http;

namespace Zumbido;

/// <summary>
/// A second machine of the player's: a data folder with no main save but the player's credentials
/// for the chosen server (the file copied over) starts from the save the server holds from their
/// proved play. Asked before the session is built, so the game loads it as any save, and the pieces
/// it sends start from what the server holds. A folder that has a save of its own is never touched.
/// </summary>
internal static class ServerRestore
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    public static void IfNew(string dataDir, EleccionServicio choice, string playerName, Action<string> log)
    {
        string save = Path.Combine(dataDir, ConfiguracionFija.ArchivoGuardado);
        string credentialsPath = Path.Combine(dataDir, ConfiguracionFija.CredencialesServicios);
        if (choice.Servidor is not { } server || File.Exists(save) || !RegularFile.Exists(credentialsPath))
        {
            return;
        }
        var credentials = new CredentialsFile(credentialsPath, RegularFile.OpenForReading, log);
        if (credentials.For(HttpGameService.ServerAddress(server)) is not { Registered: true })
        {
            return;
        }
        using var service = new HttpGameService(server, credentials, playerName);
        try
        {
            Task<byte[]?> asked = service.ProvedSaveAsync(CancellationToken.None);
            if (!asked.Wait(Patience) || asked.Result is not { } held)
            {
                log(asked.IsCompleted ? "restore: the server holds no proved play of this player yet" : "restore: the server did not answer; the game starts anew");
                return;
            }
            AtomicFile.Replace(save, held);
            log($"restore: the save of the player's proved play, from {HttpGameService.ServerAddress(server)}");
        }
        catch (AggregateException e)
        {
            log($"restore: {e.GetBaseException().Message}; the game starts anew");
        }
        catch (IOException e)
        {
            log($"restore: writing '{save}': {e.Message}; the game starts anew");
        }
    }
}
