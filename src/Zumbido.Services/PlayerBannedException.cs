namespace Zumbido.Services;

/// <summary>The player was banned by the operator: the store takes nothing more from them.</summary>
public sealed class PlayerBannedException(long playerId) : Exception($"Player {playerId} is banned.")
{
    public long PlayerId { get; } = playerId;
}
