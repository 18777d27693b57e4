using Zumbido.Server.Boards;
using Zumbido.Server.Metrics;
using Zumbido.Server.OpenApi;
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
    // The options a person types, onto the configuration keys they set.
    private static readonly Dictionary<string, string> Switches = new()
    {
        ["--database"] = "Store:Sqlite",
        ["--postgres"] = "ConnectionStrings:Postgres",
    };

    public static WebApplication Build(string[] args)
    {
        WebApplicationBuilder builder = WebApplication.CreateBuilder(args);
        builder.Configuration.AddCommandLine(args, Switches);
        if (builder.Configuration["urls"] is null)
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
        var settings = ServerSettings.From(builder.Configuration);
        IServicesStore store = Stores.Open(settings);
        builder.Services.AddSingleton<IServicesStore>(services => new MeteredStore(store, services.GetRequiredService<ServerMeter>()));
        builder.Services.AddSingleton(GameCatalog.Catalog);
        builder.Services.AddSingleton(TimeProvider.System);
        Protection.Add(builder, settings);
        Telemetry.Add(builder);
        TrustedProxies.Add(builder);
        WireDocument.Add(builder);

        WebApplication app = builder.Build();
        TrustedProxies.Use(app);
        AccessLog.Use(app);
        app.Use(Refusals.Handle);
        Protection.Use(app);
        // The health check is outside the rate limits, so outside the group that documents them.
        HealthEndpoint.Map(app);
        RouteGroupBuilder wire = WireEndpoints.Group(app);
        PlayerEndpoints.Map(wire);
        AchievementEndpoints.Map(wire);
        LeaderboardEndpoints.Map(wire);
        BoardPages.Map(app);
        Telemetry.Map(app);
        WireDocument.Map(app);
        app.MapFallback((HttpContext http) => Refusals.Write(http, StatusCodes.Status404NotFound, "No such route."));
        app.Logger.LogInformation("Store: {Store}", Stores.Describe(settings));
        return app;
    }
}
