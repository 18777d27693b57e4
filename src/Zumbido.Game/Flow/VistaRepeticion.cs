using Zumbido.Engine.UI;

namespace Zumbido.Game.Flow;

/// <summary>The replay screen's widgets, as its builder made them.</summary>
public sealed class VistaRepeticion
{
    public required CanvasGroup Grupo { get; init; }

    /// <summary>The cover over the part run unseen, with its "Loading".</summary>
    public required CanvasGroup Carga { get; init; }

    public required Text Cargando { get; init; }

    public required Text Insignia { get; init; }

    /// <summary>Paused or at double speed; blank otherwise.</summary>
    public required Text Ritmo { get; init; }

    public required Slider Progreso { get; init; }

    /// <summary>The keys, on two lines: pause and speed, then skip and leave.</summary>
    public required Text Controles { get; init; }

    public required Text ControlesFin { get; init; }
}
