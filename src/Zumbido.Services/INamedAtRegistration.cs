namespace Zumbido.Services;

/// <summary>
/// A service that publishes the player under the name they register with, the first time they sign
/// in; until then the name can still be changed.
/// </summary>
public interface INamedAtRegistration
{
    /// <summary>Whether this player is already known there, so a sign-in registers no name.</summary>
    bool Registered { get; }

    /// <summary>The name a registration sends, cleaned for the boards.</summary>
    string PlayerName { get; set; }
}
