using System.Globalization;
using Zumbido.Proofs;

namespace Zumbido.Server.Proofs;

/// <summary>
/// Plays pieces on at most <see cref="ProofSettings.Workers"/> threads at once, with at most
/// <see cref="ProofSettings.Queue"/> more waiting their turn; a piece past both is turned away at
/// once (<see cref="PoolFullException"/>), so a flood of pieces costs the server a bounded share.
/// The last launch played for each player is kept (<see cref="ProofSettings.KeptLaunches"/> in
/// all), so their next piece costs only the play it adds.
/// </summary>
internal sealed class VerificationPool(ProofSettings settings) : IDisposable
{
    private readonly SemaphoreSlim workers = new(settings.Workers, settings.Workers);
    private readonly LaunchCache launches = new(settings.KeptLaunches);
    private int admitted;

    /// <exception cref="PoolFullException">Every worker is busy and the queue is full.</exception>
    /// <exception cref="ProofRefusedException">The piece proves nothing.</exception>
    public async Task<ProvedRun> VerifyAsync(byte[] piece, long playerId, CancellationToken cancel)
    {
        if (Interlocked.Increment(ref admitted) > settings.Workers + settings.Queue)
        {
            Interlocked.Decrement(ref admitted);
            throw new PoolFullException();
        }
        try
        {
            await workers.WaitAsync(cancel);
            try
            {
                // The whole piece on one pool thread, whose processor time the limits read.
                return await Task.Run(() => PieceVerifier.Verify(piece, settings.Limits, launches, playerId.ToString(CultureInfo.InvariantCulture)),
                    CancellationToken.None);
            }
            finally
            {
                workers.Release();
            }
        }
        finally
        {
            Interlocked.Decrement(ref admitted);
        }
    }

    public void Dispose()
    {
        launches.Dispose();
        workers.Dispose();
    }
}

/// <summary>No worker and no place in the queue for another piece.</summary>
internal sealed class PoolFullException() : Exception("Every verifier is busy.");
