using Zumbido.Server.Boards;
using Zumbido.Server.Metrics;
using Zumbido.Server.OpenApi;
using Zumbido.Server.Proofs;
using Zumbido.Server.Proxies;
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
          --KEY VALUE                any setting, such as --RateLimits:PlayerBurst 100
        PostgreSQL: ConnectionStrings__Postgres in the environment (a command line is seen by every user).
        A bad setting stops the server with one line naming it, and status 1.

        """;

    // The options a person types, onto the configuration keys they set.
    private static readonly Dictionary<string, string> Switches = new()
    {
        ["--database"] = "Store:Sqlite",
        ["--postgres"] = "ConnectionStrings:Postgres",
    };

    /// <summary>The configuration as the server reads it: appsettings.json, the environment, the command line.</summary>
    public static WebApplicationBuilder Configure(string[] args)
    {
        // Settings are read once, at start, so nothing watches appsettings.json for changes: the
        // watch covers the whole working folder, where the SQLite file and its log usually are,
        // and every write to them would wake it (and cost the writer the kernel's notice).
        WebApplicationBuilder builder = WebApplication.CreateBuilder([.. args, "--hostBuilder:reloadConfigOnChange=false"]);
        builder.Configuration.AddCommandLine(args, Switches);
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
        // Read first: a bad setting stops the server before anything is set up.
        var settings = ServerSettings.From(builder.Configuration);
        if (!NamesAddress(builder.Configuration))
        {
            builder.WebHost.UseUrls(ServerSettings.DefaultUrl);
        }
        // ASP.NET's own request lines are left out: the access log writes one line per request, and
        // nothing logged ever holds a token or a secret.
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        // One line for each entry, so a log file or the journal keeps one request to a line.
        builder.Logging.AddSimpleConsole(console =>
        {
            console.SingleLine = true;
            console.UseUtcTimestamp = true;
            console.TimestampFormat = "yyyy-MM-ddTHH:mm:ss.fffZ ";
        });
        // A failing check would log every time it is asked (a balancer asks several times a second);
        // the store's changes of state are logged once each, by StoreWatch.
        builder.Logging.AddFilter("Microsoft.Extensions.Diagnostics.HealthChecks", LogLevel.None);
        builder.Services.AddSingleton(settings);
        builder.Services.AddSingleton(GameCatalog.Catalog);
        builder.Services.AddSingleton(TimeProvider.System);
        builder.Services.AddSingleton<ServiceRules>();
        builder.Services.AddSingleton<StoreGate>();
        builder.Services.AddSingleton<LinkCodes>();
        builder.Services.AddSingleton<StoreHealth>();
        builder.Services.AddSingleton<FailureLog>();
        // Resolved once the store is open; until then asking for it fails, answered as a 503.
        builder.Services.AddSingleton<IServicesStore>(services => new RecentSessions(
            new MeteredStore(services.GetRequiredService<StoreGate>().Current, services.GetRequiredService<ServerMeter>()),
            services.GetRequiredService<TimeProvider>(), settings));
        builder.Services.AddHostedService<StoreWatch>();
        builder.Services.AddHostedService<SessionPruning>();
        HealthEndpoints.Add(builder.Services);
        ProofEndpoints.Add(builder);
        Protection.Add(builder, settings);
        Callers.Add(builder.Services);
        Telemetry.Add(builder);
        TrustedProxies.Add(builder);
        WireDocument.Add(builder);

        WebApplication app = builder.Build();
        TrustedProxies.Use(app);
        AccessLog.Use(app);
        app.UseExceptionHandler(new ExceptionHandlerOptions
        {
            ExceptionHandler = FailureAnswers.Write,
            // FailureAnswers logs them, once an interval at most.
            SuppressDiagnosticsCallback = _ => true,
        });
        EmptyRefusals.Use(app);
        app.Use(Refusals.Handle);
        Protection.Use(app);
        Callers.Use(app);
        // The health checks have a rate of their own, so they stand outside the group that documents the wire's.
        HealthEndpoints.Map(app);
        RouteGroupBuilder wire = WireEndpoints.Group(app);
        RouteGroupBuilder signedIn = WireEndpoints.SignedIn(wire);
        PlayerEndpoints.Map(wire, signedIn);
        AchievementEndpoints.Map(signedIn);
        LeaderboardEndpoints.Map(signedIn);
        ProofEndpoints.Map(signedIn);
        BoardPages.Map(app);
        Telemetry.Map(app);
        WireDocument.Map(app);
        // The first try before any request; a store that does not answer yet is tried again in the background.
        app.Services.GetRequiredService<StoreGate>().TryOpenAsync(TimeSpan.FromSeconds(1), CancellationToken.None).GetAwaiter().GetResult();
        return app;
    }
}
