namespace Zumbido.Services;

/// <summary>Where a piece stands against what the store holds for its player.</summary>
public enum ProofStanding
{
    /// <summary>It starts from the files held (or, for a player with none, from a new game's) and was not taken before.</summary>
    Follows,

    /// <summary>The very same piece was taken before.</summary>
    SentTwice,

    /// <summary>It starts from files the store does not hold for the player: edited, another player's, or played unseen.</summary>
    UnknownStart,
}
