namespace Zumbido.Game;

/// <summary>The link to the online game service: for now only whether the player is signed in.</summary>
public sealed partial class PlayJuegos
{
    /// <summary>True while the player is signed in to the online game service.</summary>
    public static bool logueado;
}
