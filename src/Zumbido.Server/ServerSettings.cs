using Zumbido.Services;

namespace Zumbido.Server;

/// <summary>
/// The server's settings, from its configuration as ASP.NET reads it (appsettings.json, environment
/// variables such as RateLimits__PlayerBurst, the command line). Every limit has a default fit for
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

    /// <summary>Requests a player may make each period, and in one burst, however many tokens they hold.</summary>
    public int PlayerPerPeriod { get; init; } = 10;

    public int PlayerBurst { get; init; } = 60;

    /// <summary>Requests one client address may make each period, and in one burst (many players may share one).</summary>
    public int AddressPerPeriod { get; init; } = 100;

    public int AddressBurst { get; init; } = 600;

    /// <summary>The longest a request may take before it is given up.</summary>
    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>The largest request body read; the largest real one is well under 200 bytes.</summary>
    public long MaxBodyBytes { get; init; } = 4096;

    /// <summary>Registrations one client address may make in an hour (a game registers once per machine).</summary>
    public int RegistrationsPerHour { get; init; } = 20;

    /// <summary>Sign-ins one client address may make in a minute (a game signs in once per launch).</summary>
    public int SignInsPerMinute { get; init; } = 20;

    /// <summary>Renames one client address may make in an hour (a player changes their name now and then).</summary>
    public int RenamesPerHour { get; init; } = 20;

    /// <summary>Health checks one client address may make each period, and in one burst.</summary>
    public int HealthPerPeriod { get; init; } = 20;

    public int HealthBurst { get; init; } = 40;

    /// <summary>Connections open at once from one client address.</summary>
    public int ConnectionsPerAddress { get; init; } = 100;

    /// <summary>How long a connection may wait for its next request before it is closed.</summary>
    public TimeSpan IdleTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>How long a token unused stays good; each use starts it again.</summary>
    public TimeSpan SessionLifetime { get; init; } = TimeSpan.FromDays(30);

    /// <summary>How often a use is noted in the store: a thirtieth of the lifetime (a day, by default), not every request.</summary>
    public TimeSpan SessionNotedEvery => SessionLifetime / 30;

    /// <summary>How long a token's session, once read, is answered from memory: the most another process's ban or sign-in waits to be seen here.</summary>
    public TimeSpan SessionRecheck { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>How long a link code waits to be typed on the other machine.</summary>
    public TimeSpan LinkCodeLifetime { get; init; } = TimeSpan.FromMinutes(5);

    /// <summary>Link codes made or tried per address and minute: a guess at one is a guess at a player's secret.</summary>
    public int LinksPerMinute { get; init; } = 10;

    /// <summary>Sessions a player keeps at most: a sign-in past it ends the one used longest ago.</summary>
    public int SessionsPerPlayer { get; init; } = 10;

    /// <summary>Whether a SQLite commit waits for the disk every time (Full) or at checkpoints (Normal).</summary>
    public SqliteSynchronous SqliteSynchronous { get; init; } = SqliteSynchronous.Full;

    /// <summary>The settings the configuration names, or a <see cref="SettingException"/> naming the first one the server cannot run with.</summary>
    public static ServerSettings From(IConfiguration config)
    {
        var d = new ServerSettings();
        return new ServerSettings
        {
            Database = SettingsCheck.SqlitePath(config, "Store:Sqlite", d.Database),
            Postgres = SettingsCheck.Postgres(config),
            RatePeriod = SettingsCheck.Time(config, "RateLimits:Period", d.RatePeriod),
            PlayerPerPeriod = SettingsCheck.Whole(config, "RateLimits:PlayerPerPeriod", d.PlayerPerPeriod, 1),
            PlayerBurst = SettingsCheck.Whole(config, "RateLimits:PlayerBurst", d.PlayerBurst, 1),
            AddressPerPeriod = SettingsCheck.Whole(config, "RateLimits:AddressPerPeriod", d.AddressPerPeriod, 1),
            AddressBurst = SettingsCheck.Whole(config, "RateLimits:AddressBurst", d.AddressBurst, 1),
            RequestTimeout = SettingsCheck.Time(config, "Limits:RequestTimeout", d.RequestTimeout),
            MaxBodyBytes = SettingsCheck.Whole(config, "Limits:MaxBodyBytes", (int)d.MaxBodyBytes, 256),
            RegistrationsPerHour = SettingsCheck.Whole(config, "RateLimits:RegistrationsPerHour", d.RegistrationsPerHour, 1),
            SignInsPerMinute = SettingsCheck.Whole(config, "RateLimits:SignInsPerMinute", d.SignInsPerMinute, 1),
            RenamesPerHour = SettingsCheck.Whole(config, "RateLimits:RenamesPerHour", d.RenamesPerHour, 1),
            HealthPerPeriod = SettingsCheck.Whole(config, "RateLimits:HealthPerPeriod", d.HealthPerPeriod, 1),
            HealthBurst = SettingsCheck.Whole(config, "RateLimits:HealthBurst", d.HealthBurst, 1),
            ConnectionsPerAddress = SettingsCheck.Whole(config, "Limits:ConnectionsPerAddress", d.ConnectionsPerAddress, 1),
            IdleTimeout = SettingsCheck.Time(config, "Limits:IdleTimeout", d.IdleTimeout),
            SessionLifetime = SettingsCheck.Time(config, "Sessions:Lifetime", d.SessionLifetime),
            SessionsPerPlayer = SettingsCheck.Whole(config, "Sessions:PerPlayer", d.SessionsPerPlayer, 1),
            SessionRecheck = SettingsCheck.Time(config, "Sessions:Recheck", d.SessionRecheck),
            LinkCodeLifetime = SettingsCheck.Time(config, "Links:Lifetime", d.LinkCodeLifetime),
            LinksPerMinute = SettingsCheck.Whole(config, "RateLimits:LinksPerMinute", d.LinksPerMinute, 1),
            SqliteSynchronous = SettingsCheck.Synchronous(config, "Store:SqliteSynchronous", d.SqliteSynchronous),
        };
    }
}
