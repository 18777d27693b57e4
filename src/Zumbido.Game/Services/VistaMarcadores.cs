using Zumbido.Engine.UI;

namespace Zumbido.Game.Services;

/// <summary>The leaderboards screen's widgets, as its builder made them.</summary>
public sealed class VistaMarcadores
{
    public required CanvasGroup Grupo { get; init; }

    public required Text Cabecera { get; init; }

    /// <summary>One tab per leaderboard, in the table's order.</summary>
    public required IReadOnlyList<VistaPestana> Pestanas { get; init; }

    /// <summary>The full name of the leaderboard on show.</summary>
    public required Text Nombre { get; init; }

    public required Text ColumnaPuesto { get; init; }

    public required Text ColumnaJugador { get; init; }

    public required Text ColumnaPuntos { get; init; }

    /// <summary>Over the lines: that the service is being asked, did not answer, or has no scores.</summary>
    public required Text Estado { get; init; }

    /// <summary>Asks the service again; shown only while it has not answered.</summary>
    public required Button BReintentar { get; init; }

    public required Text Reintentar { get; init; }

    public required CanvasGroup GrupoReintentar { get; init; }

    /// <summary>The top of the board, best first.</summary>
    public required IReadOnlyList<VistaFilaMarcador> Filas { get; init; }

    /// <summary>The heading of the player's own line.</summary>
    public required Text TuMejor { get; init; }

    public required VistaFilaMarcador Propia { get; init; }

    /// <summary>How many players the board has, when the service says.</summary>
    public required Text Jugadores { get; init; }

    public required Button BCerrar { get; init; }

    public required Text Cerrar { get; init; }
}
