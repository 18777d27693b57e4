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
        // Requests are not logged one by one; nothing logged ever holds a token or a secret.
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        // A failing check would log every time it is asked (a balancer asks several times a second);
        // the store's changes of state are logged once each, by StoreWatch.
        builder.Logging.AddFilter("Microsoft.Extensions.Diagnostics.HealthChecks", LogLevel.None);
        var settings = ServerSettings.From(builder.Configuration);
        builder.Services.AddSingleton(settings);
        builder.Services.AddSingleton(GameCatalog.Catalog);
        builder.Services.AddSingleton(TimeProvider.System);
        builder.Services.AddSingleton<StoreGate>();
        builder.Services.AddSingleton<StoreHealth>();
        builder.Services.AddSingleton<FailureLog>();
        // Resolved once the store is open; until then asking for it fails, answered as a 503.
        builder.Services.AddSingleton(services => services.GetRequiredService<StoreGate>().Current);
        builder.Services.AddHostedService<StoreWatch>();
        builder.Services.AddHostedService<SessionPruning>();
        HealthEndpoints.Add(builder.Services);
        Protection.Add(builder, settings);

        WebApplication app = builder.Build();
        app.UseExceptionHandler(new ExceptionHandlerOptions
        {
            ExceptionHandler = FailureAnswers.Write,
            // FailureAnswers logs them, once an interval at most.
            SuppressDiagnosticsCallback = _ => true,
        });
        app.Use(Refusals.Handle);
        Protection.Use(app);
        HealthEndpoints.Map(app);
        PlayerEndpoints.Map(app);
        AchievementEndpoints.Map(app);
        LeaderboardEndpoints.Map(app);
        app.MapFallback((HttpContext http) => Refusals.Write(http, StatusCodes.Status404NotFound, "No such route."));
        // The first try before any request; a store that does not answer yet is tried again in the background.
        app.Services.GetRequiredService<StoreGate>().TryOpenAsync(TimeSpan.FromSeconds(1), CancellationToken.None).GetAwaiter().GetResult();
        return app;
    }
}
