using Zumbido.Engine.UI;

namespace Zumbido.Game.Run;

/// <summary>The in-run display's widgets, as its builder made them.</summary>
public sealed class VistaPartida
{
    public required CanvasGroup Grupo { get; init; }

    /// <summary>The lives icon, which shows one of <see cref="VidasN"/>.</summary>
    public required Image Vidas { get; init; }

    /// <summary>The pictures for 0..6 lives.</summary>
    public required Image[] VidasN { get; init; }

    public required Text Puntuacion { get; init; }

    public required Text Combo { get; init; }

    public required Slider Ira { get; init; }

    public required Text TextoIra { get; init; }

    public required Image ImpactoRecibido { get; init; }
}
