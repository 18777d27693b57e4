using Zumbido.Engine.Platform;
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

    /// <summary>Opens the service for the game whose platform is given.</summary>
    public Func<IAppServices, IGameService> Servicio { get; init; } = Local;

    /// <summary>Game seconds every completion waits after its request; 0 for none.</summary>
    public float Retraso { get; init; }

    public FallosServicio Fallos { get; init; }

    /// <summary>The achievements and leaderboards this game has on any service.</summary>
    public static ServiceCatalog Catalogo() => GameCatalog.Catalog;

    /// <summary>The embedded service, for the operating system's user; its database opens with the first request, away from the frame.</summary>
    public static IGameService Local(IAppServices app) => Local(Environment.UserName)(app);

    /// <summary>The embedded service, for a player first known by <paramref name="jugador"/>.</summary>
    public static Func<IAppServices, IGameService> Local(string jugador) => app => new LocalGameService(
        () => new SqliteServicesStore(Path.Combine(app.PersistentDataPath, ConfiguracionFija.BaseDeDatosServicios)),
        jugador, Catalogo());

    /// <summary>
    /// A game server across the network, for a player who registers there as <paramref name="jugador"/>;
    /// their secret and token for it live in the data folder. Each request waits at most <paramref name="plazo"/>.
    /// The log names the server, so a player knows whose boards they are on.
    /// </summary>
    public static Func<IAppServices, IGameService> Remoto(Uri servidor, string jugador, TimeSpan? plazo = null) => app =>
    {
        app.Log($"game services: the server at {HttpGameService.ServerAddress(servidor)}");
        return new HttpGameService(servidor, Path.Combine(app.PersistentDataPath, ConfiguracionFija.CredencialesServicios), jugador, plazo);
    };

    /// <summary>The client the game uses: over the chosen service, with the faults asked for around it.</summary>
    internal IClienteJuegos Cliente(Zumbido.Engine.Scene.Scene scene, PantallaLogros logros, PantallaMarcadores marcadores)
    {
        IClienteJuegos cliente = new ClienteJuegos(Servicio(scene.App), scene, logros, marcadores, Retraso);
        return Fallos != FallosServicio.Ninguno ? new ClienteConFallos(cliente, scene, Retraso, Fallos) : cliente;
    }
}
