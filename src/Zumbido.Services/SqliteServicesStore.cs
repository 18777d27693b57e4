using Microsoft.Data.Sqlite;

namespace Zumbido.Services;

/// <summary>
/// The store in one SQLite file. Every value reaches SQL as a parameter, never as text of the
/// query, since names and identifiers come from outside.
/// </summary>
public sealed class SqliteServicesStore : IServicesStore
{
    // A player's best on a board, when they first reached it, and their rank among all players.
    private const string Ranked = """
        WITH best AS (
            SELECT player_id, MAX(score) AS score FROM scores WHERE leaderboard_id = $board GROUP BY player_id
        ), reached AS (
            SELECT b.player_id, b.score, MIN(s.submitted_ticks) AS ticks
            FROM best b JOIN scores s ON s.player_id = b.player_id AND s.leaderboard_id = $board AND s.score = b.score
            GROUP BY b.player_id, b.score
        ), ranked AS (
            SELECT r.player_id, p.name, r.score, r.ticks, RANK() OVER (ORDER BY r.score DESC) AS rank
            FROM reached r JOIN players p ON p.id = r.player_id
        )
        """;

    private readonly string connectionString;

    /// <summary>Opens the file at <paramref name="path"/>, making it (and its folder) when there is none.</summary>
    public SqliteServicesStore(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            DefaultTimeout = 10,
        }.ToString();
        using SqliteConnection connection = Open();
        SqliteSchema.Apply(connection);
    }

    public Player EnsurePlayer(string account, string name)
    {
        using SqliteConnection connection = Open();
        using SqliteCommand insert = Command(connection, """
            INSERT INTO players (account, name, created_ticks) VALUES ($account, $name, $ticks)
            ON CONFLICT (account) DO NOTHING;
            """);
        insert.Parameters.AddWithValue("$account", account);
        insert.Parameters.AddWithValue("$name", name);
        insert.Parameters.AddWithValue("$ticks", DateTime.UtcNow.Ticks);
        insert.ExecuteNonQuery();

        using SqliteCommand select = Command(connection, "SELECT id, name FROM players WHERE account = $account;");
        select.Parameters.AddWithValue("$account", account);
        using SqliteDataReader row = select.ExecuteReader();
        row.Read();
        return new Player(row.GetInt64(0), row.GetString(1));
    }

    public bool UnlockAchievement(long playerId, string achievementId, DateTime atUtc)
    {
        using SqliteConnection connection = Open();
        using SqliteCommand command = Command(connection, """
            INSERT INTO achievements (player_id, achievement_id, unlocked_ticks) VALUES ($player, $achievement, $ticks)
            ON CONFLICT (player_id, achievement_id) DO NOTHING;
            """);
        command.Parameters.AddWithValue("$player", playerId);
        command.Parameters.AddWithValue("$achievement", achievementId);
        command.Parameters.AddWithValue("$ticks", Ticks(atUtc));
        return command.ExecuteNonQuery() == 1;
    }

    public IReadOnlyList<AchievementUnlock> Achievements(long playerId)
    {
        using SqliteConnection connection = Open();
        using SqliteCommand command = Command(connection, """
            SELECT achievement_id, unlocked_ticks FROM achievements WHERE player_id = $player
            ORDER BY unlocked_ticks, achievement_id;
            """);
        command.Parameters.AddWithValue("$player", playerId);
        var unlocks = new List<AchievementUnlock>();
        using SqliteDataReader row = command.ExecuteReader();
        while (row.Read())
        {
            unlocks.Add(new AchievementUnlock(row.GetString(0), Utc(row.GetInt64(1))));
        }
        return unlocks;
    }

    public void AddScore(long playerId, string leaderboardId, long score, DateTime atUtc)
    {
        using SqliteConnection connection = Open();
        using SqliteCommand command = Command(connection, """
            INSERT INTO scores (player_id, leaderboard_id, score, submitted_ticks) VALUES ($player, $board, $score, $ticks);
            """);
        command.Parameters.AddWithValue("$player", playerId);
        command.Parameters.AddWithValue("$board", leaderboardId);
        command.Parameters.AddWithValue("$score", score);
        command.Parameters.AddWithValue("$ticks", Ticks(atUtc));
        command.ExecuteNonQuery();
    }

    public LeaderboardPage Leaderboard(string leaderboardId, long playerId, int top)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(top);
        using SqliteConnection connection = Open();
        using SqliteCommand best = Command(connection, Ranked + """
            SELECT rank, player_id, name, score, ticks FROM ranked ORDER BY score DESC, ticks, player_id LIMIT $top;
            """);
        best.Parameters.AddWithValue("$board", leaderboardId);
        best.Parameters.AddWithValue("$top", top);
        List<LeaderboardEntry> lines = Entries(best);

        using SqliteCommand own = Command(connection, Ranked + """
            SELECT rank, player_id, name, score, ticks FROM ranked WHERE player_id = $player;
            """);
        own.Parameters.AddWithValue("$board", leaderboardId);
        own.Parameters.AddWithValue("$player", playerId);
        return new LeaderboardPage(leaderboardId, lines, Entries(own).FirstOrDefault());
    }

    /// <summary>Lets go of the file: the pooled connections to it are closed.</summary>
    public void Dispose()
    {
        using var connection = new SqliteConnection(connectionString);
        SqliteConnection.ClearPool(connection);
    }

    private static List<LeaderboardEntry> Entries(SqliteCommand command)
    {
        var lines = new List<LeaderboardEntry>();
        using SqliteDataReader row = command.ExecuteReader();
        while (row.Read())
        {
            lines.Add(new LeaderboardEntry((int)row.GetInt64(0), row.GetInt64(1), row.GetString(2), row.GetInt64(3), Utc(row.GetInt64(4))));
        }
        return lines;
    }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        using SqliteCommand keys = Command(connection, "PRAGMA foreign_keys = ON;");
        keys.ExecuteNonQuery();
        return connection;
    }

    private static SqliteCommand Command(SqliteConnection connection, string sql)
    {
        SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    private static long Ticks(DateTime utc) => utc.Kind == DateTimeKind.Utc
        ? utc.Ticks
        : throw new ArgumentException("Times are stored in UTC.", nameof(utc));

    private static DateTime Utc(long ticks) => new(ticks, DateTimeKind.Utc);
}
