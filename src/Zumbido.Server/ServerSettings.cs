namespace Zumbido.Server;

/// <summary>
/// The server's settings, from its configuration as ASP.NET reads it (appsettings.json, environment
/// variables such as RateLimits__TokenBurst, the command line). Every limit has a default fit for
/// players on the internet; a test or a bench changes them.
/// </summary>
internal sealed record ServerSettings
{
    public const string DefaultUrl = "http://127.0.0.1:5080";
    public const string DefaultDatabase = "zumbido-server.sqlite";

    /// <summary>The SQLite file, when no PostgreSQL connection string is given (Store:Sqlite, --database).</summary>
    public string Database { get; init; } = DefaultDatabase;

    /// <summary>A PostgreSQL connection string (ConnectionStrings:Postgres, --postgres); none for SQLite.</summary>
    public string? Postgres { get; init; }

    /// <summary>How often the rates below are given again.</summary>
    public TimeSpan RatePeriod { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>Requests a token may make each period, and in one burst.</summary>
    public int TokenPerPeriod { get; init; } = 10;

    public int TokenBurst { get; init; } = 60;

    /// <summary>Requests one client address may make each period, and in one burst (many players may share one).</summary>
    public int AddressPerPeriod { get; init; } = 100;

    public int AddressBurst { get; init; } = 600;

    /// <summary>The longest a request may take before it is given up.</summary>
    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>The largest request body read; the largest real one is well under 200 bytes.</summary>
    public long MaxBodyBytes { get; init; } = 4096;

    public static ServerSettings From(IConfiguration config)
    {
        var settings = new ServerSettings();
        return settings with
        {
            Database = config["Store:Sqlite"] ?? settings.Database,
            Postgres = config.GetConnectionString("Postgres"),
            RatePeriod = config.GetValue("RateLimits:Period", settings.RatePeriod),
            TokenPerPeriod = config.GetValue("RateLimits:TokenPerPeriod", settings.TokenPerPeriod),
            TokenBurst = config.GetValue("RateLimits:TokenBurst", settings.TokenBurst),
            AddressPerPeriod = config.GetValue("RateLimits:AddressPerPeriod", settings.AddressPerPeriod),
            AddressBurst = config.GetValue("RateLimits:AddressBurst", settings.AddressBurst),
            RequestTimeout = config.GetValue("Limits:RequestTimeout", settings.RequestTimeout),
            MaxBodyBytes = config.GetValue("Limits:MaxBodyBytes", settings.MaxBodyBytes),
        };
    }
}
