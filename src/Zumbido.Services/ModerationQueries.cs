namespace Zumbido.Services;

/// <summary>The operator's queries, in the SQL that SQLite and PostgreSQL share; values are parameters, as everywhere.</summary>
internal static class ModerationQueries
{
    public const string Players = """
        SELECT id, name, created_ticks, banned_ticks FROM players WHERE lower(name) LIKE lower(@pattern) ESCAPE '\'
        ORDER BY id LIMIT @limit;
        """;

    public const string Player = "SELECT id, name, created_ticks, banned_ticks FROM players WHERE id = @player;";

    public const string AchievementCount = "SELECT COUNT(*) FROM achievements WHERE player_id = @player;";

    // Each best with its rank, the board's players and the report that reached it first.
    public static readonly string Bests = $"""
        SELECT b.leaderboard_id, b.score, b.achieved_ticks, 1 + {RankBuckets.PlayersAbove("b")},
            (SELECT COALESCE(SUM(t.players), 0) FROM board_counts t WHERE t.leaderboard_id = b.leaderboard_id AND t.level = {RankBuckets.Levels - 1}),
            (SELECT MIN(s.id) FROM scores s WHERE s.player_id = b.player_id AND s.leaderboard_id = b.leaderboard_id
                AND s.score = b.score AND s.submitted_ticks = b.achieved_ticks)
        FROM bests b WHERE b.player_id = @player ORDER BY b.leaderboard_id;
        """;

    public const string Latest = """
        SELECT id, leaderboard_id, score, submitted_ticks FROM scores WHERE player_id = @player
        ORDER BY submitted_ticks DESC, id DESC LIMIT @limit;
        """;

    public const string Rename = "UPDATE players SET name = @name WHERE id = @player;";

    public const string Ban = "UPDATE players SET banned_ticks = @ticks WHERE id = @player;";

    public const string Unban = "UPDATE players SET banned_ticks = NULL WHERE id = @player;";

    public const string EndSessions = "DELETE FROM sessions WHERE player_id = @player;";

    public const string PlayerBoards = "SELECT leaderboard_id, score FROM bests WHERE player_id = @player ORDER BY leaderboard_id;";

    public const string DropBests = "DELETE FROM bests WHERE player_id = @player;";

    public const string HistoryBoards = "SELECT DISTINCT leaderboard_id FROM scores WHERE player_id = @player ORDER BY leaderboard_id;";

    public const string Best = "SELECT score, achieved_ticks FROM bests WHERE leaderboard_id = @board AND player_id = @player;";

    // The best the history holds: the highest score, first reached at the earliest of its reports.
    public const string HistoryBest = """
        SELECT score, MIN(submitted_ticks) FROM scores WHERE player_id = @player AND leaderboard_id = @board
            AND score = (SELECT MAX(score) FROM scores WHERE player_id = @player AND leaderboard_id = @board)
        GROUP BY score;
        """;

    public const string DropBest = "DELETE FROM bests WHERE leaderboard_id = @board AND player_id = @player;";

    public const string MakeBest = """
        INSERT INTO bests (leaderboard_id, player_id, score, achieved_ticks) VALUES (@board, @player, @score, @ticks);
        """;

    public const string Score = "SELECT player_id, leaderboard_id, score, submitted_ticks FROM scores WHERE id = @score;";

    public const string DropScore = "DELETE FROM scores WHERE id = @score;";

    public const string BoardCounts = "SELECT level, bucket, players FROM board_counts WHERE leaderboard_id = @board;";

    public const string DropBoardCounts = "DELETE FROM board_counts WHERE leaderboard_id = @board;";

    // Added to a row a score report made meanwhile (its best is not among those counted here, and
    // its change to the count belongs on top of them), rather than refused as a duplicate.
    public const string CountBoardLevel = """
        INSERT INTO board_counts (leaderboard_id, level, bucket, players)
        SELECT leaderboard_id, @level, score >> @shift, COUNT(*) FROM bests WHERE leaderboard_id = @board GROUP BY 1, 3
        ON CONFLICT (leaderboard_id, level, bucket) DO UPDATE SET players = board_counts.players + excluded.players;
        """;

    public const string BoardPlayers = "SELECT COUNT(*) FROM bests WHERE leaderboard_id = @board;";

    public const string Record = """
        INSERT INTO moderation (at_ticks, action, player_id, detail) VALUES (@ticks, @action, @player, @detail) RETURNING id;
        """;

    public const string Log = "SELECT id, at_ticks, action, player_id, detail FROM moderation ORDER BY id DESC LIMIT @limit;";
}
