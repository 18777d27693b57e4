using System.Threading.RateLimiting;
using Zumbido.Server.Metrics;

namespace Zumbido.Server;

/// <summary>
/// Each player's rate, whatever token they come with, taken once the token is known to be theirs:
/// only players the store knows get a limiter, so made-up tokens create nothing here.
/// </summary>
internal sealed class PlayerRates(ServerSettings settings, ServerMeter meter) : IDisposable
{
    private readonly PartitionedRateLimiter<long> limiter = PartitionedRateLimiter.Create<long, long>(player =>
        RateLimitPartition.GetTokenBucketLimiter(player, _ => Protection.Bucket(settings.PlayerPerPeriod, settings.PlayerBurst, settings.RatePeriod)));

    /// <summary>Takes one request from the player's rate, or refuses it (429).</summary>
    public void Take(long playerId)
    {
        using RateLimitLease lease = limiter.AttemptAcquire(playerId);
        if (!lease.IsAcquired)
        {
            meter.PlayerRateRefusals.Add(1);
            throw new Refusal(StatusCodes.Status429TooManyRequests, "Too many requests; try again in a moment.");
        }
    }

    public void Dispose() => limiter.Dispose();
}
