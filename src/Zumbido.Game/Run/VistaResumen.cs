using Zumbido.Engine.UI;

namespace Zumbido.Game.Run;

/// <summary>The end-of-run summary's widgets, as its builder made them.</summary>
public sealed class VistaResumen
{
    public required CanvasGroup Grupo { get; init; }

    public required Text CabeceraPuntuacion { get; init; }

    public required Text CabeceraMonedas { get; init; }

    public required Text Record { get; init; }

    public required CanvasGroup RecordGrupo { get; init; }

    public required Text Puntuacion { get; init; }

    public required Text Monedas { get; init; }

    public required Text Datos { get; init; }

    public required Text Salir { get; init; }

    public required Button BSalir { get; init; }

    public required Text JugarOtraVez { get; init; }

    /// <summary>Starts the next run at once, through the take-off, without the flight home and the menu.</summary>
    public required Button BJugarOtraVez { get; init; }

    public required Text VerOtraVez { get; init; }

    /// <summary>Watches the run again; in a group of its own, shown while that run is kept.</summary>
    public required Button BVerOtraVez { get; init; }
}
