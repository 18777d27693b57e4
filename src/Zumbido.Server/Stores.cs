using Zumbido.Services;

namespace Zumbido.Server;

/// <summary>The store the settings choose: PostgreSQL when a connection string is given, else a SQLite file.</summary>
internal static class Stores
{
    public static IServicesStore Open(ServerSettings settings) => new SqliteServicesStore(settings.Database, shared: true);

    /// <summary>Which store, for the log: never a connection string, which may hold a password.</summary>
    public static string Describe(ServerSettings settings) => $"SQLite file {Path.GetFullPath(settings.Database)}";
}
