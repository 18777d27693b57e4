using Npgsql;
using Zumbido.Services;
using Zumbido.Services.Postgres;

namespace Zumbido.Server;

/// <summary>The store the settings choose: PostgreSQL when a connection string is given, else a SQLite file.</summary>
internal static class Stores
{
    /// <summary>Opens the store and brings its tables to the current layout.</summary>
    public static async Task<IServicesStore> OpenAsync(ServerSettings settings, CancellationToken cancel) => settings.Postgres is { } postgres
        ? await PostgresServicesStore.OpenAsync(postgres, cancel)
        : new SqliteServicesStore(settings.Database, shared: true, settings.SqliteSynchronous);

    /// <summary>Which store, for the log: never the whole connection string, which may hold a password.</summary>
    public static string Describe(ServerSettings settings)
    {
        if (settings.Postgres is { } postgres)
        {
            var parts = new NpgsqlConnectionStringBuilder(postgres);
            return $"PostgreSQL database {parts.Database ?? parts.Username} on {parts.Host}:{parts.Port}";
        }
        return $"SQLite file {Path.GetFullPath(settings.Database)}";
    }
}
