namespace Zumbido.Game.Services;

/// <summary>The link to the online game service: for now only whether the player is signed in.</summary>
public sealed class PlayJuegos
{
    /// <summary>True while the player is signed in to the online game service.</summary>
    public bool logueado;
}
