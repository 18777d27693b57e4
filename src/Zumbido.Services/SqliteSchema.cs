using Microsoft.Data.Sqlite;

namespace Zumbido.Services;

/// <summary>
/// The tables of the SQLite store, created in an empty file. The file's user_version says which
/// layout it holds, so a file from a newer game is refused instead of being misread.
/// </summary>
internal static class SqliteSchema
{
    public const int Version = 1;

    // Times are UTC ticks: exact, and they sort as numbers.
    private const string Tables = """
        CREATE TABLE players (
            id INTEGER PRIMARY KEY,
            account TEXT NOT NULL UNIQUE,
            name TEXT NOT NULL,
            created_ticks INTEGER NOT NULL
        );
        CREATE TABLE achievements (
            player_id INTEGER NOT NULL REFERENCES players (id),
            achievement_id TEXT NOT NULL,
            unlocked_ticks INTEGER NOT NULL,
            PRIMARY KEY (player_id, achievement_id)
        );
        CREATE TABLE scores (
            id INTEGER PRIMARY KEY,
            player_id INTEGER NOT NULL REFERENCES players (id),
            leaderboard_id TEXT NOT NULL,
            score INTEGER NOT NULL,
            submitted_ticks INTEGER NOT NULL
        );
        CREATE INDEX scores_by_leaderboard ON scores (leaderboard_id, player_id, score);
        """;

    /// <summary>Brings an empty file to the current layout; a file already there is checked, not changed.</summary>
    public static void Apply(SqliteConnection connection)
    {
        using SqliteTransaction transaction = connection.BeginTransaction();
        long version = Scalar(connection, transaction, "PRAGMA user_version;");
        if (version == 0)
        {
            Execute(connection, transaction, Tables);
            Execute(connection, transaction, $"PRAGMA user_version = {Version};");
        }
        else if (version != Version)
        {
            throw new NotSupportedException($"The services database has layout {version}; this game knows layout {Version}.");
        }
        transaction.Commit();
    }

    private static long Scalar(SqliteConnection connection, SqliteTransaction transaction, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        return (long)command.ExecuteScalar()!;
    }

    private static void Execute(SqliteConnection connection, SqliteTransaction transaction, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
