/*
 * Remembers taken pieces by hash, and keeps one proved save per player and one run per board and
 * player, which later writes replace.
 */
namespace Zumbido.Services;

/// <summary>The proofs' queries, in the SQL that SQLite and PostgreSQL share.</summary>
internal static class ProofQueries
{
    public const string Held = "SELECT launch_start, held_save FROM proved_files WHERE player_id = @player;";

    /// <summary>
    /// Matches the hash alone, so a piece taken from one player is found for another too.
    /// </summary>
    public const string Taken = "SELECT 1 FROM proofs WHERE piece_hash = @hash;";

    public const string Take = "INSERT INTO proofs (piece_hash, player_id, proved_ticks) VALUES (@hash, @player, @ticks);";

    public const string BestRun = "SELECT piece FROM best_runs WHERE leaderboard_id = @board AND player_id = @player;";

    /// <summary>
    /// Overwrites without comparing scores, so run it only for a piece that should replace the kept
    /// one.
    /// </summary>
    public const string KeepBestRun = """
        INSERT INTO best_runs (leaderboard_id, player_id, piece) VALUES (@board, @player, @piece)
        ON CONFLICT (leaderboard_id, player_id) DO UPDATE SET piece = excluded.piece;
        """;

    /// <summary>
    /// Replaces all three values together, so Held reads a start and save from the same write.
    /// </summary>
    public const string Keep = """
        INSERT INTO proved_files (player_id, launch_start, held_save, held_ticks) VALUES (@player, @launch, @held, @ticks)
        ON CONFLICT (player_id) DO UPDATE SET launch_start = excluded.launch_start, held_save = excluded.held_save, held_ticks = excluded.held_ticks;
        """;
}
