using Zumbido.Engine.UI;

namespace Zumbido.Game.Flow;

/// <summary>The main menu's widgets, as its builder made them.</summary>
public sealed class VistaMenu
{
    public required CanvasGroup Grupo { get; init; }

    public required Text TocaMosca { get; init; }

    /// <summary>The option screens' buttons, left to right, as they were registered.</summary>
    public required IReadOnlyList<BotonOpcion> Opciones { get; init; }

    public required Text Saliendo { get; init; }

    public required CanvasGroup SaliendoGrupo { get; init; }

    public required Text CreadoPor { get; init; }

    public required Text PoliticaDePrivacidad { get; init; }

    public required Button BRedSocial { get; init; }

    public required Button BPoliticaDePrivacidad { get; init; }
}
