using Microsoft.Data.Sqlite;

namespace Zumbido.Services;

/// <summary>
/// The tables of the SQLite store. The file's user_version says which layout it holds: an empty
/// file gets the first layout and then every step after it, so a player's file from an older game
/// takes the very same steps; a file from a newer game is refused instead of being misread.
/// </summary>
internal static class SqliteSchema
{
    public const int Version = 5;

    // Times are UTC ticks: exact, and they sort as numbers.
    private const string Layout1 = """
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

    // Sessions for the server's players; each player's best per board, first reached at its time,
    // ranked through the index and the bucket counts. The bests start from the scores kept so far.
    private const string Layout2 = """
        CREATE TABLE sessions (
            token_hash BLOB PRIMARY KEY,
            player_id INTEGER NOT NULL REFERENCES players (id),
            created_ticks INTEGER NOT NULL
        );
        CREATE TABLE bests (
            leaderboard_id TEXT NOT NULL,
            player_id INTEGER NOT NULL REFERENCES players (id),
            score INTEGER NOT NULL,
            achieved_ticks INTEGER NOT NULL,
            PRIMARY KEY (leaderboard_id, player_id)
        );
        CREATE INDEX bests_by_rank ON bests (leaderboard_id, score DESC, achieved_ticks, player_id);
        CREATE TABLE board_counts (
            leaderboard_id TEXT NOT NULL,
            level INTEGER NOT NULL,
            bucket INTEGER NOT NULL,
            players INTEGER NOT NULL,
            PRIMARY KEY (leaderboard_id, level, bucket)
        );
        INSERT INTO bests (leaderboard_id, player_id, score, achieved_ticks)
        SELECT s.leaderboard_id, s.player_id, s.score, MIN(s.submitted_ticks) FROM scores s
        WHERE s.score = (SELECT MAX(m.score) FROM scores m WHERE m.leaderboard_id = s.leaderboard_id AND m.player_id = s.player_id)
        GROUP BY s.leaderboard_id, s.player_id, s.score;
        DROP INDEX scores_by_leaderboard;
        """;

    // Moderation: a banned player's time of the ban (none while they may play), and what the
    // operator did, for the record.
    private const string Layout3 = """
        ALTER TABLE players ADD COLUMN banned_ticks INTEGER;
        CREATE TABLE moderation (
            id INTEGER PRIMARY KEY,
            at_ticks INTEGER NOT NULL,
            action TEXT NOT NULL,
            player_id INTEGER,
            detail TEXT NOT NULL
        );
        """;

    // When each session was last used, so an idle one ends and a player keeps only their last few;
    // and a row a health check rewrites to see that writes go through.
    private const string Layout4 = """
        ALTER TABLE sessions ADD COLUMN used_ticks INTEGER NOT NULL DEFAULT 0;
        UPDATE sessions SET used_ticks = created_ticks;
        CREATE INDEX sessions_by_player ON sessions (player_id, used_ticks);
        CREATE INDEX sessions_by_use ON sessions (used_ticks);
        CREATE TABLE store_probe (id INTEGER PRIMARY KEY, probed_ticks INTEGER NOT NULL);
        """;

    // Proved runs: the canonical save each player's proved pieces reached (and the one the current
    // launch's pieces start from), every piece taken, by its hash, so none is taken twice, and the
    // piece that reached each player's best on each board, to be watched.
    private const string Layout5 = """
        CREATE TABLE proved_files (
            player_id INTEGER PRIMARY KEY REFERENCES players (id),
            launch_start BLOB NOT NULL,
            held_save BLOB NOT NULL,
            held_ticks INTEGER NOT NULL
        );
        CREATE TABLE proofs (
            piece_hash BLOB PRIMARY KEY,
            player_id INTEGER NOT NULL REFERENCES players (id),
            proved_ticks INTEGER NOT NULL
        );
        CREATE TABLE best_runs (
            leaderboard_id TEXT NOT NULL,
            player_id INTEGER NOT NULL REFERENCES players (id),
            piece BLOB NOT NULL,
            PRIMARY KEY (leaderboard_id, player_id)
        );
        """;

    /// <summary>Brings the file to the current layout, each step in a transaction of its own; <paramref name="countBests"/> fills the bucket counts.</summary>
    public static void Apply(SqliteConnection connection, Action<SqliteConnection, SqliteTransaction> countBests)
    {
        long version = Scalar(connection, "PRAGMA user_version;");
        if (version > Version)
        {
            throw new NotSupportedException($"The services database has layout {version}; this game knows layout {Version} at most.");
        }
        if (version < 1)
        {
            Step(connection, Layout1, 1, (_, _) => { });
        }
        if (version < 2)
        {
            Step(connection, Layout2, 2, countBests);
        }
        if (version < 3)
        {
            Step(connection, Layout3, 3, (_, _) => { });
        }
        if (version < 4)
        {
            Step(connection, Layout4, 4, (_, _) => { });
        }
        if (version < 5)
        {
            Step(connection, Layout5, 5, (_, _) => { });
        }
    }

    private static void Step(SqliteConnection connection, string sql, int layout, Action<SqliteConnection, SqliteTransaction> after)
    {
        using SqliteTransaction transaction = connection.BeginTransaction();
        using (SqliteCommand command = connection.CreateCommand())
        {
            command.Transaction = transaction;
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
        after(connection, transaction);
        using (SqliteCommand command = connection.CreateCommand())
        {
            command.Transaction = transaction;
            // A pragma takes no parameter; the layout is this class's own number.
            command.CommandText = $"PRAGMA user_version = {layout};";
            command.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    private static long Scalar(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        return (long)command.ExecuteScalar()!;
    }
}
