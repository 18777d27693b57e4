using System.Data.Common;
using Npgsql;

namespace Zumbido.Services.Postgres;

/// <summary>
/// The connection settings the store runs with: the given connection string, plus what suits a
/// handful of short queries run over and over, unless the string says otherwise.
/// </summary>
internal static class PostgresSettings
{
    /// <summary>Statements each connection keeps prepared; the store has about twenty texts.</summary>
    public const int AutoPrepared = 64;

    public static NpgsqlConnectionStringBuilder For(string connectionString)
    {
        var settings = new NpgsqlConnectionStringBuilder(connectionString);
        // Npgsql's builder answers ContainsKey for every keyword it knows, so whether the string
        // named a setting is asked of a plain builder, which holds only what was written.
        var written = new DbConnectionStringBuilder { ConnectionString = connectionString };
        // Prepared once per connection, a query is not parsed and planned again on each request.
        if (!Names(written, "Max Auto Prepare"))
        {
            settings.MaxAutoPrepare = AutoPrepared;
        }
        // The store leaves nothing behind on a connection, so handing it back needs no reset (a
        // round trip on each checkout that would also drop the prepared statements).
        if (!Names(written, "No Reset On Close"))
        {
            settings.NoResetOnClose = true;
        }
        return settings;
    }

    private static bool Names(DbConnectionStringBuilder written, string keyword)
    {
        string bare = keyword.Replace(" ", "", StringComparison.Ordinal);
        foreach (string key in written.Keys)
        {
            if (string.Equals(key.Replace(" ", "", StringComparison.Ordinal), bare, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }
}
