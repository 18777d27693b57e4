using Zumbido.Engine.UI;

namespace Zumbido.Game.Options;

/// <summary>The upgrades screen's widgets, as its builder made them.</summary>
public sealed class VistaMejoras
{
    public required CanvasGroup Grupo { get; init; }

    public required Text Cabecera { get; init; }

    public required Text Monedas { get; init; }

    public required Text Volver { get; init; }

    public required Button BVolver { get; init; }

    /// <summary>One card per upgrade, by tipo.</summary>
    public required VistaMejora[] Mejoras { get; init; }
}
