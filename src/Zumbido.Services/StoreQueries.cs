namespace Zumbido.Services;

/// <summary>
/// The queries every engine runs, in the SQL that SQLite and PostgreSQL share. Values are always
/// parameters (@name), never text of the query, since names and identifiers come from outside
/// (a board read's limits, whole numbers, are the one exception).
/// </summary>
internal static class StoreQueries
{
    public const string EnsurePlayer = """
        INSERT INTO players (account, name, created_ticks) VALUES (@account, @name, @ticks)
        ON CONFLICT (account) DO NOTHING;
        """;

    public const string PlayerByAccount = "SELECT id, name FROM players WHERE account = @account;";

    // A banned player's name stays as the operator left it.
    public const string RenamePlayer = "UPDATE players SET name = @name WHERE id = @player AND banned_ticks IS NULL;";

    // The ban as the third column, so a banned player is refused.
    public const string PlayerById = "SELECT id, name, banned_ticks FROM players WHERE id = @player;";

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

    /// <summary>What a row of <see cref="Board"/> holds.</summary>
    public const int TopLine = 0, OwnLine = 1, NearLine = 2, PlayerCount = 3;

    /// <summary>
    /// A board read in one statement: rows of (kind, player, name, score, ticks, rank-or-count). The
    /// top <paramref name="top"/> lines (ranked by the caller, so ties share the first's rank); the
    /// player's own line with its rank; up to <paramref name="around"/> lines on either side of it
    /// from each of four index ranges (equal bests reached earlier, better, equal reached later,
    /// worse), each with its rank; and the board's number of players. Rows come in no set order.
    /// The limits are written into the text, which SQLite then plans once rather than at every bind;
    /// they are whole numbers, never text from outside.
    /// </summary>
    public static string Board(int top, int around)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(top);
        ArgumentOutOfRangeException.ThrowIfNegative(around);
        if (top > MostKeptTop || around > MostKeptAround)
        {
            return MakeBoard(top, around);
        }
        // Two threads making the same text at once both get an equal one; either may be kept.
        ref string? kept = ref KeptBoards[top * (MostKeptAround + 1) + around];
        return kept ??= MakeBoard(top, around);
    }

    // Texts kept once made: every limit a server allows (100 and 20), so a read builds no text.
    private const int MostKeptTop = 128, MostKeptAround = 32;

    private static readonly string?[] KeptBoards = new string?[(MostKeptTop + 1) * (MostKeptAround + 1)];

    private static string MakeBoard(int top, int around)
    {
        var parts = new List<string>(6);
        if (top > 0)
        {
            parts.Add($"""
                SELECT {TopLine}, b.player_id, p.name, b.score, b.achieved_ticks, 0 FROM (
                    SELECT player_id, score, achieved_ticks FROM bests WHERE leaderboard_id = @board
                    ORDER BY score DESC, achieved_ticks, player_id LIMIT {top}) b JOIN players p ON p.id = b.player_id
                """);
        }
        parts.Add($"""
            SELECT {OwnLine}, b.player_id, p.name, b.score, b.achieved_ticks, 1 + {RankBuckets.PlayersAbove("b")}
            FROM own b JOIN players p ON p.id = b.player_id
            """);
        if (around > 0)
        {
            // Nearest first in each range, so each limit keeps the nearest. The own line's values
            // come as single values, not a join, so each range is a range of the index.
            const string score = "(SELECT score FROM own)", after = "((SELECT achieved_ticks FROM own), (SELECT player_id FROM own))";
            parts.Add(Near($"n.score = {score} AND (n.achieved_ticks, n.player_id) < {after}", "n.achieved_ticks DESC, n.player_id DESC", around));
            parts.Add(Near($"n.score > {score}", "n.score, n.achieved_ticks DESC, n.player_id DESC", around));
            parts.Add(Near($"n.score = {score} AND (n.achieved_ticks, n.player_id) > {after}", "n.achieved_ticks, n.player_id", around));
            parts.Add(Near($"n.score < {score}", "n.score DESC, n.achieved_ticks, n.player_id", around));
        }
        parts.Add($"""
            SELECT {PlayerCount}, 0, '', 0, 0, (SELECT COALESCE(SUM(t.players), 0) FROM board_counts t
                WHERE t.leaderboard_id = @board AND t.level = {RankBuckets.Levels - 1})
            """);
        return $"""
            WITH own AS (
                SELECT leaderboard_id, player_id, score, achieved_ticks FROM bests WHERE leaderboard_id = @board AND player_id = @player
            )
            {string.Join("\nUNION ALL\n", parts)};
            """;
    }

    private static string Near(string where, string order, int limit) => $"""
        SELECT {NearLine}, b.player_id, p.name, b.score, b.achieved_ticks, 1 + {RankBuckets.PlayersAbove("b")} FROM (
            SELECT n.leaderboard_id, n.player_id, n.score, n.achieved_ticks FROM bests n
            WHERE n.leaderboard_id = @board AND {where} ORDER BY {order} LIMIT {limit}) b JOIN players p ON p.id = b.player_id
        """;

    /// <summary>Counts every best into one level's buckets, for a store whose bests were written in bulk.</summary>
    public const string CountLevel = """
        INSERT INTO board_counts (leaderboard_id, level, bucket, players)
        SELECT leaderboard_id, @level, score >> @shift, COUNT(*) FROM bests GROUP BY 1, 3;
        """;

    public const string Ping = "SELECT 1;";
}
