/*
 * Carries the widgets PantallaComodidad fills and shows; creation must set every one, and none can
 * be swapped afterwards.
 */
using Zumbido.Engine.UI;

namespace Zumbido.Game.Options;

/// <summary>The comfort settings' widgets, as their builder made them.</summary>
public sealed class VistaComodidad
{
    public required CanvasGroup Grupo { get; init; }

    public required Text Cabecera { get; init; }

    public required Text LabelSacudidas { get; init; }

    public required Toggle ToggleSacudidas { get; init; }

    public required Text LabelTexto { get; init; }

    public required Button BMenosTexto { get; init; }

    /// <summary>
    /// Rewritten from the preferences on each redraw, as a whole percentage: 125 reads "125 %".
    /// </summary>
    public required Text Texto { get; init; }

    public required Button BMasTexto { get; init; }

    public required Text Cerrar { get; init; }

    public required Button BCerrar { get; init; }
}
