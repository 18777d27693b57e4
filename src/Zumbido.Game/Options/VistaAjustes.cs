using Zumbido.Engine.UI;

namespace Zumbido.Game.Options;

/// <summary>The settings screen's widgets, as its builder made them.</summary>
public sealed class VistaAjustes
{
    public required CanvasGroup Grupo { get; init; }

    public required Text Cabecera { get; init; }

    public required Text Monedas { get; init; }

    public required Text Volver { get; init; }

    public required Button BVolver { get; init; }

    /// <summary>Opens the comfort settings over this screen.</summary>
    public required Button BComodidad { get; init; }

    public required Text Comodidad { get; init; }

    public required Button BNombre { get; init; }

    public required Text Nombre { get; init; }

    public required Text LabelTutorial { get; init; }

    public required Toggle ToggleTutorial { get; init; }

    public required Text LabelSonidos { get; init; }

    public required Toggle ToggleSonidos { get; init; }

    /// <summary>The volume, beside the sound switch: the slider, the grip that moves it and its value in percent.</summary>
    public required Slider Volumen { get; init; }

    public required SliderGrip AgarreVolumen { get; init; }

    public required Text TextVolumen { get; init; }

    public required Text LabelIdioma { get; init; }

    public required Text NombreIdioma { get; init; }

    public required Button BIdiomaAnterior { get; init; }

    public required Button BIdiomaSiguiente { get; init; }

    public required Text LabelAspecto { get; init; }

    public required Text NombreAspecto { get; init; }

    /// <summary>The preview on show, which copies one of <see cref="Previas"/>.</summary>
    public required Image ImagenAspecto { get; init; }

    /// <summary>Each skin's preview picture, by skin.</summary>
    public required Image[] Previas { get; init; }

    /// <summary>The worn mark, shown over an unlocked skin.</summary>
    public required CanvasGroup Selector { get; init; }

    /// <summary>The buy group, shown over a locked skin.</summary>
    public required CanvasGroup Compra { get; init; }

    public required Button BCompra { get; init; }

    public required Text Precio { get; init; }

    public required Button BAspectoAnterior { get; init; }

    public required Button BAspectoSiguiente { get; init; }
}
