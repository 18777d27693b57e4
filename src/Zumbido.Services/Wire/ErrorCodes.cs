namespace Zumbido.Services.Wire;

/// <summary>The codes of the refusals a client acts on.</summary>
public static class ErrorCodes
{
    /// <summary>A sign-in (404) for a player id the server has never had: only then does a client register again.</summary>
    public const string UnknownPlayer = "unknown-player";
}
