using System.Globalization;
using Npgsql;
using Zumbido.Services;

namespace Zumbido.Server;

/// <summary>
/// Reads the server's settings, each checked as it is read, so a typing error stops the server at
/// once with the key named, rather than as a stack trace or a limit that quietly does nothing. A
/// setting left out is its default.
/// </summary>
internal static class SettingsCheck
{
    public static int Whole(IConfiguration config, string key, int fallback, int least)
    {
        if (config[key] is not { } text)
        {
            return fallback;
        }
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value >= least
            ? value
            : throw new SettingException(key, $"'{Quote(text)}' is not a whole number from {least} to {int.MaxValue}");
    }

    public static TimeSpan Time(IConfiguration config, string key, TimeSpan fallback)
    {
        if (config[key] is not { } text)
        {
            return fallback;
        }
        return TimeSpan.TryParse(text, CultureInfo.InvariantCulture, out TimeSpan value) && value > TimeSpan.Zero
            ? value
            : throw new SettingException(key, $"'{Quote(text)}' is not a length of time above zero, such as 00:00:10");
    }

    public static SqliteSynchronous Synchronous(IConfiguration config, string key, SqliteSynchronous fallback)
    {
        if (config[key] is not { } text)
        {
            return fallback;
        }
        // By name only: a number would pass as a mode the store does not have.
        string? name = Enum.GetNames<SqliteSynchronous>().FirstOrDefault(n => n.Equals(text.Trim(), StringComparison.OrdinalIgnoreCase));
        return name is not null
            ? Enum.Parse<SqliteSynchronous>(name)
            : throw new SettingException(key, $"'{Quote(text)}' is neither Full nor Normal");
    }

    public static string SqlitePath(IConfiguration config, string key, string fallback) => config[key] switch
    {
        null => fallback,
        "" => throw new SettingException(key, "the SQLite file's path is empty"),
        string path => path,
    };

    // The string may hold a password, so what is wrong is said without any of it.
    public static string? Postgres(IConfiguration config)
    {
        const string key = "ConnectionStrings:Postgres";
        if (config.GetConnectionString("Postgres") is not { } postgres)
        {
            return null;
        }
        NpgsqlConnectionStringBuilder parts;
        try
        {
            parts = new NpgsqlConnectionStringBuilder(postgres);
        }
        catch (Exception e) when (e is ArgumentException or FormatException)
        {
            throw new SettingException(key, "not a PostgreSQL connection string (Host=...;Database=...;Username=...)");
        }
        return string.IsNullOrEmpty(parts.Host) ? throw new SettingException(key, "the connection string names no Host") : postgres;
    }

    private static string Quote(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
