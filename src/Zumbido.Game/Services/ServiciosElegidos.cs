using Zumbido.Engine.Platform;
using Zumbido.Engine.Scene;
using Zumbido.Engine.Storage;
using Zumbido.Game.Platform;
using Zumbido.Services;
using Zumbido.Services.Http;

namespace Zumbido.Game.Services;

/// <summary>
/// Which game service the client talks to, and the faults put in its way on purpose. By default
/// the embedded service, on its database in the data folder, for the operating system's user.
/// </summary>
public sealed record ServiciosElegidos
{
    public static readonly ServiciosElegidos Locales = new();

    /// <summary>No service: every sign-in fails at once.</summary>
    public static readonly ServiciosElegidos Apagados = new() { Servicio = _ => new ServicioApagado() };

    /// <summary>Opens the service for the game whose scene is given.</summary>
    public Func<Scene, IGameService> Servicio { get; init; } = Local;

    /// <summary>Game seconds every completion waits after its request; 0 for none.</summary>
    public float Retraso { get; init; }

    public FallosServicio Fallos { get; init; }

    /// <summary>Ask the player the name a server would register them under, before it does; someone must be there to answer.</summary>
    public bool PreguntarNombre { get; init; }

    /// <summary>The achievements and leaderboards this game has on any service.</summary>
    public static ServiceCatalog Catalogo() => GameCatalog.Catalog;

    /// <summary>The embedded service, for the operating system's user; its database opens with the first request, away from the frame.</summary>
    public static IGameService Local(Scene scene) => Local(Environment.UserName)(scene);

    /// <summary>The embedded service, for a player first known by <paramref name="jugador"/>.</summary>
    public static Func<Scene, IGameService> Local(string jugador) => scene => new LocalGameService(
        () => new SqliteServicesStore(Path.Combine(scene.App.PersistentDataPath, ConfiguracionFija.BaseDeDatosServicios)),
        jugador, Catalogo());

    /// <summary>
    /// A game server across the network, for a player who registers there as <paramref name="jugador"/>;
    /// their secret and token for it live in the data folder. Each request waits at most <paramref name="plazo"/>.
    /// The log names the server, so a player knows whose boards they are on, and warns once when the
    /// token would cross a network unencrypted.
    /// </summary>
    public static Func<Scene, IGameService> Remoto(Uri servidor, string jugador, TimeSpan? plazo = null) => scene =>
    {
        IAppServices app = scene.App;
        app.Log($"game services: the server at {HttpGameService.ServerAddress(servidor)}");
        if (servidor.Scheme == Uri.UriSchemeHttp && !servidor.IsLoopback)
        {
            app.Log("game services: warning: the server is plain http beyond this machine, so the player's token travels unencrypted; an https address keeps it private");
        }
        // What the service's threads have to say is logged by the frame, in order with the answers.
        var credenciales = new CredentialsFile(Path.Combine(app.PersistentDataPath, ConfiguracionFija.CredencialesServicios),
            RegularFile.OpenForReading, linea => scene.Completions.Post(() => app.Log(linea)));
        return new HttpGameService(servidor, credenciales, jugador, plazo);
    };

    /// <summary>The client the game uses: over the chosen service, with the faults asked for around it.</summary>
    internal IClienteJuegos Cliente(Scene scene, PantallaLogros logros, PantallaMarcadores marcadores)
    {
        IClienteJuegos cliente = new ClienteJuegos(Servicio(scene), scene, logros, marcadores, Retraso, PreguntarNombre);
        return Fallos != FallosServicio.Ninguno ? new ClienteConFallos(cliente, scene, Retraso, Fallos) : cliente;
    }
}
