using Zumbido.Services;

namespace Zumbido.Server;

/// <summary>
/// The game's online service: a few JSON endpoints over one store. The process keeps nothing of
/// its own (sessions live in the store), so any number of them can stand behind a load balancer on
/// one PostgreSQL.
/// </summary>
internal sealed class ServerApp
{
    public const string Usage = """
        zumbido-server [settings]    the game's online service, until stopped
          --urls URL[;URL...]        where to listen (default http://127.0.0.1:5080; ASPNETCORE_URLS,
                                     ASPNETCORE_HTTP_PORTS and Kestrel:Endpoints name it as well)
          --database PATH            the SQLite file (Store:Sqlite; default ./zumbido-server.sqlite)
          --KEY VALUE                any setting, such as --RateLimits:TokenBurst 100
        PostgreSQL: ConnectionStrings__Postgres in the environment (a command line is seen by every user).
        A bad setting stops the server with one line naming it, and status 1.

        """;

    // The options a person types, onto the configuration keys they set.
    private static readonly Dictionary<string, string> Switches = new()
    {
        ["--database"] = "Store:Sqlite",
        ["--postgres"] = "ConnectionStrings:Postgres",
    };

    /// <summary>The configuration as the server reads it: appsettings.json, the environment, the command line; checked.</summary>
    public static WebApplicationBuilder Configure(string[] args)
    {
        WebApplicationBuilder builder = WebApplication.CreateBuilder(args);
        builder.Configuration.AddCommandLine(args, Switches);
        SettingsCheck.Validate(builder.Configuration);
        return builder;
    }

    /// <summary>
    /// Whether a standard setting names where to listen: ASPNETCORE_URLS or --urls, ASPNETCORE_HTTP_PORTS
    /// and HTTPS_PORTS (as containers set them), or Kestrel's endpoints. Only when none does the
    /// server take its built-in address.
    /// </summary>
    public static bool NamesAddress(IConfiguration config) =>
        config["urls"] is not null || config["http_ports"] is not null || config["https_ports"] is not null
        || config.GetSection("Kestrel:Endpoints").Exists();

    public static WebApplication Build(string[] args)
    {
        WebApplicationBuilder builder = Configure(args);
        if (!NamesAddress(builder.Configuration))
        {
            builder.WebHost.UseUrls(ServerSettings.DefaultUrl);
        }
        // Requests are not logged one by one; nothing logged ever holds a token or a secret.
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        var settings = ServerSettings.From(builder.Configuration);
        IServicesStore store = Stores.Open(settings);
        builder.Services.AddSingleton(_ => store);
        builder.Services.AddSingleton(GameCatalog.Catalog);
        builder.Services.AddSingleton(TimeProvider.System);
        Protection.Add(builder, settings);

        WebApplication app = builder.Build();
        app.Use(Refusals.Handle);
        Protection.Use(app);
        HealthEndpoint.Map(app);
        PlayerEndpoints.Map(app);
        AchievementEndpoints.Map(app);
        LeaderboardEndpoints.Map(app);
        app.MapFallback((HttpContext http) => Refusals.Write(http, StatusCodes.Status404NotFound, "No such route."));
        app.Logger.LogInformation("Store: {Store}", Stores.Describe(settings));
        return app;
    }
}
