namespace Zumbido.Services;

/// <summary>
/// The queries every engine runs, in the SQL that SQLite and PostgreSQL share. Values are always
/// parameters (@name), never text of the query, since names and identifiers come from outside.
/// </summary>
internal static class StoreQueries
{
    public const string EnsurePlayer = """
        INSERT INTO players (account, name, created_ticks) VALUES (@account, @name, @ticks)
        ON CONFLICT (account) DO NOTHING;
        """;

    public const string PlayerByAccount = "SELECT id, name FROM players WHERE account = @account;";

    public const string PlayerKnown = "SELECT 1 FROM players WHERE id = @player;";

    public const string CheckSecret = "SELECT id, name, banned_ticks FROM players WHERE id = @player AND account = @account;";

    public const string AddSession = """
        INSERT INTO sessions (token_hash, player_id, created_ticks, used_ticks) VALUES (@token, @player, @ticks, @ticks);
        """;

    // The player's sessions but the @keep last used end (the newest kept on a tie of times).
    public const string KeepLastSessions = """
        DELETE FROM sessions WHERE player_id = @player AND token_hash NOT IN (
            SELECT token_hash FROM sessions WHERE player_id = @player ORDER BY used_ticks DESC, created_ticks DESC, token_hash LIMIT @keep);
        """;

    // The ban as the third column, as every query that finds a player for a request reads it.
    public const string SessionByToken = """
        SELECT p.id, p.name, p.banned_ticks, s.used_ticks FROM sessions s JOIN players p ON p.id = s.player_id WHERE s.token_hash = @token;
        """;

    public const string TouchSession = "UPDATE sessions SET used_ticks = @ticks WHERE token_hash = @token AND used_ticks < @ticks;";

    public const string EndIdleSessions = "DELETE FROM sessions WHERE used_ticks < @ticks;";

    public const string Probe = """
        INSERT INTO store_probe (id, probed_ticks) VALUES (1, @ticks)
        ON CONFLICT (id) DO UPDATE SET probed_ticks = excluded.probed_ticks;
        """;

    public const string Unlock = """
        INSERT INTO achievements (player_id, achievement_id, unlocked_ticks) VALUES (@player, @achievement, @ticks)
        ON CONFLICT (player_id, achievement_id) DO NOTHING;
        """;

    public const string UnlockedAt = """
        SELECT unlocked_ticks FROM achievements WHERE player_id = @player AND achievement_id = @achievement;
        """;

    public const string Achievements = """
        SELECT achievement_id, unlocked_ticks FROM achievements WHERE player_id = @player
        ORDER BY unlocked_ticks, achievement_id;
        """;

    public const string Best = "SELECT score FROM bests WHERE leaderboard_id = @board AND player_id = @player;";

    // Every accepted report, for the record; ranks come from the bests alone.
    public const string History = """
        INSERT INTO scores (player_id, leaderboard_id, score, submitted_ticks) VALUES (@player, @board, @score, @ticks);
        """;

    // The condition keeps a best from ever going down, whatever else runs at the same time.
    public const string RaiseBest = """
        INSERT INTO bests (leaderboard_id, player_id, score, achieved_ticks) VALUES (@board, @player, @score, @ticks)
        ON CONFLICT (leaderboard_id, player_id) DO UPDATE SET score = excluded.score, achieved_ticks = excluded.achieved_ticks
        WHERE excluded.score > bests.score;
        """;

    public const string CountChange = """
        INSERT INTO board_counts (leaderboard_id, level, bucket, players) VALUES (@board, @level, @bucket, @change)
        ON CONFLICT (leaderboard_id, level, bucket) DO UPDATE SET players = board_counts.players + excluded.players;
        """;

    public static readonly string PlayersOnBoard = $"""
        SELECT COALESCE(SUM(players), 0) FROM board_counts WHERE leaderboard_id = @board AND level = {RankBuckets.Levels - 1};
        """;

    private const string Line = """
        SELECT b.player_id, p.name, b.score, b.achieved_ticks FROM bests b JOIN players p ON p.id = b.player_id
        WHERE b.leaderboard_id = @board
        """;

    // A line with its rank: 1 + the players above its score, from the bucket counts.
    private static readonly string RankedLine = $"""
        SELECT b.player_id, p.name, b.score, b.achieved_ticks, 1 + {RankBuckets.PlayersAbove("b")}
        FROM bests b JOIN players p ON p.id = b.player_id WHERE b.leaderboard_id = @board
        """;

    public const string Top = Line + " ORDER BY b.score DESC, b.achieved_ticks, b.player_id LIMIT @limit;";

    // The player's own line, its rank and the board's count of players in one statement: the read
    // that every board request makes.
    public static readonly string Own = $"""
        SELECT b.player_id, p.name, b.score, b.achieved_ticks, 1 + {RankBuckets.PlayersAbove("b")},
            (SELECT COALESCE(SUM(t.players), 0) FROM board_counts t WHERE t.leaderboard_id = b.leaderboard_id AND t.level = {RankBuckets.Levels - 1})
        FROM bests b JOIN players p ON p.id = b.player_id WHERE b.leaderboard_id = @board AND b.player_id = @player;
        """;

    // Neighbours, nearest first: equal bests reached earlier (or by a lower id), then better bests.
    public static readonly string TiedAbove = RankedLine + """
         AND b.score = @score AND (b.achieved_ticks, b.player_id) < (@ticks, @player)
        ORDER BY b.achieved_ticks DESC, b.player_id DESC LIMIT @limit;
        """;

    public static readonly string Better = RankedLine + " AND b.score > @score ORDER BY b.score, b.achieved_ticks DESC, b.player_id DESC LIMIT @limit;";

    public static readonly string TiedBelow = RankedLine + """
         AND b.score = @score AND (b.achieved_ticks, b.player_id) > (@ticks, @player)
        ORDER BY b.achieved_ticks, b.player_id LIMIT @limit;
        """;

    public static readonly string Worse = RankedLine + " AND b.score < @score ORDER BY b.score DESC, b.achieved_ticks, b.player_id LIMIT @limit;";

    /// <summary>Counts every best into one level's buckets, for a store whose bests were written in bulk.</summary>
    public const string CountLevel = """
        INSERT INTO board_counts (leaderboard_id, level, bucket, players)
        SELECT leaderboard_id, @level, score >> @shift, COUNT(*) FROM bests GROUP BY 1, 3;
        """;

    public const string Ping = "SELECT 1;";
}
