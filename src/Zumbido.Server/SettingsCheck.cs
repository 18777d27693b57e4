using System.Globalization;
using Npgsql;
using Zumbido.Services;

namespace Zumbido.Server;

/// <summary>
/// The settings checked before the server starts, so a typing error stops it at once with the key
/// named, rather than as a stack trace or a limit that quietly does nothing.
/// </summary>
internal static class SettingsCheck
{
    // Counts and sizes, with the least each may be.
    private static readonly (string Key, long Least)[] Wholes =
    [
        ("RateLimits:PlayerPerPeriod", 1),
        ("RateLimits:PlayerBurst", 1),
        ("RateLimits:AddressPerPeriod", 1),
        ("RateLimits:AddressBurst", 1),
        ("RateLimits:RegistrationsPerHour", 1),
        ("RateLimits:SignInsPerMinute", 1),
        ("RateLimits:RenamesPerHour", 1),
        ("RateLimits:HealthPerPeriod", 1),
        ("RateLimits:HealthBurst", 1),
        ("Limits:MaxBodyBytes", 256),
        ("Limits:ConnectionsPerAddress", 1),
        ("Sessions:PerPlayer", 1),
    ];

    private static readonly string[] Times = ["RateLimits:Period", "Limits:RequestTimeout", "Limits:IdleTimeout", "Sessions:Lifetime"];

    public static void Validate(IConfiguration config)
    {
        foreach ((string key, long least) in Wholes)
        {
            if (config[key] is { } text && !(int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value >= least))
            {
                throw new SettingException(key, $"'{Quote(text)}' is not a whole number from {least} to {int.MaxValue}");
            }
        }
        foreach (string key in Times)
        {
            if (config[key] is { } text && !(TimeSpan.TryParse(text, CultureInfo.InvariantCulture, out TimeSpan value) && value > TimeSpan.Zero))
            {
                throw new SettingException(key, $"'{Quote(text)}' is not a length of time above zero, such as 00:00:10");
            }
        }
        if (config["Store:SqliteSynchronous"] is { } synchronous && !Enum.TryParse<SqliteSynchronous>(synchronous, ignoreCase: true, out _))
        {
            throw new SettingException("Store:SqliteSynchronous", $"'{Quote(synchronous)}' is neither Full nor Normal");
        }
        if (config["Store:Sqlite"] is "")
        {
            throw new SettingException("Store:Sqlite", "the SQLite file's path is empty");
        }
        if (config.GetConnectionString("Postgres") is { } postgres)
        {
            Connection(postgres);
        }
    }

    // The string may hold a password, so what is wrong is said without any of it.
    private static void Connection(string postgres)
    {
        const string key = "ConnectionStrings:Postgres";
        NpgsqlConnectionStringBuilder parts;
        try
        {
            parts = new NpgsqlConnectionStringBuilder(postgres);
        }
        catch (Exception e) when (e is ArgumentException or FormatException)
        {
            throw new SettingException(key, "not a PostgreSQL connection string (Host=...;Database=...;Username=...)");
        }
        if (string.IsNullOrEmpty(parts.Host))
        {
            throw new SettingException(key, "the connection string names no Host");
        }
    }

    private static string Quote(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
