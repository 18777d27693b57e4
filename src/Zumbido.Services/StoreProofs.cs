using System.Data.Common;

namespace Zumbido.Services;

/// <summary>
/// The chain of custody of proved runs. For each player the store holds the canonical save the
/// last proved piece ended with, and the one the pieces of that launch of the game start from (a
/// launch sends a piece at each run's end, each from the launch's start). A piece follows when it
/// starts from either (from a new game's save for a player with none) and was never taken before.
/// Saves are opaque bytes here: the store knows no game. Every call uses only its lease's commands
/// and transactions, so the writes may share a grouped commit.
/// </summary>
public sealed class StoreProofs(SqlServicesStore store)
{
    /// <summary>Where a piece with this hash, starting from <paramref name="start"/>, stands now; <paramref name="fresh"/> is a new game's save.</summary>
    public Task<ProofStanding> StandingAsync(long playerId, byte[] pieceHash, byte[] start, byte[] fresh, CancellationToken cancel) =>
        store.ReadProofsAsync(c => Standing(c, null, playerId, pieceHash, start, fresh, cancel), cancel);

    /// <summary>The canonical save the player's last proved piece ended with; none before their first.</summary>
    public Task<byte[]?> HeldSaveAsync(long playerId, CancellationToken cancel) => store.ReadProofsAsync(async c =>
        (await Held(c, null, playerId, cancel))?.Held, cancel);

    /// <summary>
    /// Takes the piece and keeps <paramref name="end"/> as the player's files, when it still
    /// follows (checked again with the player's row held, so two pieces from one start cannot both
    /// be taken); otherwise changes nothing and says why.
    /// </summary>
    public Task<ProofStanding> KeepAsync(long playerId, byte[] pieceHash, byte[] start, byte[] end, byte[] fresh, DateTime atUtc, CancellationToken cancel) =>
        store.WriteProofsAsync(async c =>
        {
            await using DbTransaction transaction = await c.BeginAsync(cancel);
            (string, object) player = ("@player", playerId);
            if (await c.Command(store.PlayerHold, transaction, player).ExecuteScalarAsync(cancel) is not (null or DBNull))
            {
                throw new PlayerBannedException(playerId);
            }
            ProofStanding standing = await Standing(c, transaction, playerId, pieceHash, start, fresh, cancel);
            if (standing != ProofStanding.Follows)
            {
                return standing;
            }
            (byte[] Launch, byte[] Held)? held = await Held(c, transaction, playerId, cancel);
            // A piece from the held end begins a new launch; one from the launch's start goes on with it.
            byte[] launch = held is { } h && !start.AsSpan().SequenceEqual(h.Held) ? h.Launch : start;
            await c.Command(ProofQueries.Take, transaction, ("@hash", pieceHash), player, ("@ticks", atUtc.Ticks)).ExecuteNonQueryAsync(cancel);
            await c.Command(ProofQueries.Keep, transaction, player, ("@launch", launch), ("@held", end), ("@ticks", atUtc.Ticks)).ExecuteNonQueryAsync(cancel);
            await transaction.CommitAsync(cancel);
            return ProofStanding.Follows;
        }, cancel);

    /// <summary>Keeps the piece that reached the player's best on the board, in place of the one before.</summary>
    public Task KeepBestRunAsync(long playerId, string leaderboardId, byte[] piece, CancellationToken cancel) =>
        store.WriteProofsAsync(c => c.Command(ProofQueries.KeepBestRun, null, ("@board", leaderboardId), ("@player", playerId), ("@piece", piece))
            .ExecuteNonQueryAsync(cancel), cancel);

    /// <summary>The piece that reached the player's best on the board, to be watched; none when no proof did.</summary>
    public Task<byte[]?> BestRunAsync(string leaderboardId, long playerId, CancellationToken cancel) => store.ReadProofsAsync(async c =>
        await c.Command(ProofQueries.BestRun, null, ("@board", leaderboardId), ("@player", playerId)).ExecuteScalarAsync(cancel) as byte[], cancel);

    private static async Task<ProofStanding> Standing(StoreConnection c, DbTransaction? transaction, long playerId, byte[] pieceHash, byte[] start,
        byte[] fresh, CancellationToken cancel)
    {
        if (await c.Command(ProofQueries.Taken, transaction, ("@hash", pieceHash)).ExecuteScalarAsync(cancel) is not (null or DBNull))
        {
            return ProofStanding.SentTwice;
        }
        bool follows = await Held(c, transaction, playerId, cancel) is { } held
            ? start.AsSpan().SequenceEqual(held.Held) || start.AsSpan().SequenceEqual(held.Launch)
            : start.AsSpan().SequenceEqual(fresh);
        return follows ? ProofStanding.Follows : ProofStanding.UnknownStart;
    }

    private static async Task<(byte[] Launch, byte[] Held)?> Held(StoreConnection c, DbTransaction? transaction, long playerId, CancellationToken cancel)
    {
        await using DbDataReader row = await c.Command(ProofQueries.Held, transaction, ("@player", playerId)).ExecuteReaderAsync(cancel);
        return await row.ReadAsync(cancel) ? ((byte[])row.GetValue(0), (byte[])row.GetValue(1)) : null;
    }
}
