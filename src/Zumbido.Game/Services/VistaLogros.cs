using Zumbido.Engine.UI;

namespace Zumbido.Game.Services;

/// <summary>The achievements screen's widgets, as its builder made them.</summary>
public sealed class VistaLogros
{
    public required CanvasGroup Grupo { get; init; }

    public required Text Cabecera { get; init; }

    /// <summary>How many are unlocked, or that the service is being asked or did not answer.</summary>
    public required Text Estado { get; init; }

    /// <summary>One line per achievement, in the table's order.</summary>
    public required IReadOnlyList<VistaLogro> Logros { get; init; }

    public required Button BCerrar { get; init; }

    public required Text Cerrar { get; init; }
}
