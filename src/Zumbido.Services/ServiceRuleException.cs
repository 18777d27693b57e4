namespace Zumbido.Services;

/// <summary>
/// A report or a read the service's rules refuse, with the one-line reason a caller is told:
/// either an identifier that is not the game's, or a value out of its range. Nothing was stored.
/// </summary>
public sealed class ServiceRuleException(bool unknownId, string reason, string paramName) : ArgumentException(reason, paramName)
{
    /// <summary>Whether what was refused is an identifier the game does not have, rather than a value.</summary>
    public bool UnknownId { get; } = unknownId;

    /// <summary>The reason alone, without the parameter's name.</summary>
    public string Reason { get; } = reason;
}
