namespace Zumbido.Services.Wire;

/// <summary>The codes of the refusals a client acts on.</summary>
public static class ErrorCodes
{
    /// <summary>A sign-in (404) for a player id the server has never had: only then does a client register again.</summary>
    public const string UnknownPlayer = "unknown-player";

    /// <summary>A score or an achievement beyond what the player's proved runs reached (403): offered again once a piece proves it.</summary>
    public const string Unproved = "unproved";

    /// <summary>A piece that starts from files the server does not hold for the player (409): edited, another player's, or played unseen.</summary>
    public const string UnknownStart = "unknown-start";

    /// <summary>No piece of the player's has been proved yet, so the server holds no save of theirs (404).</summary>
    public const string NoProvedSave = "no-proved-save";

    /// <summary>No proved piece of that player reached their best on that board (404).</summary>
    public const string NoRun = "no-run";

    /// <summary>A piece the server has taken before (409).</summary>
    public const string SentTwice = "sent-twice";
}
