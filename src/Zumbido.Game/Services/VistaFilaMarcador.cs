using Zumbido.Engine.UI;

namespace Zumbido.Game.Services;

/// <summary>One line of a leaderboard: rank, player and score, on a background lit for the player's own.</summary>
public sealed class VistaFilaMarcador
{
    /// <summary>Hides the line when the board has fewer players.</summary>
    public required CanvasGroup Grupo { get; init; }

    /// <summary>The glow shown on the player's own line.</summary>
    public required CanvasGroup Resalte { get; init; }

    public required Text Puesto { get; init; }

    public required Text Jugador { get; init; }

    public required Text Puntos { get; init; }

    /// <summary>Watches the run that reached this line's score; shown only where the service keeps runs.</summary>
    public required Button BVer { get; init; }

    public required CanvasGroup GrupoVer { get; init; }

    public required Text Ver { get; init; }
}
