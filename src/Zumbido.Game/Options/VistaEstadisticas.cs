using Zumbido.Engine.UI;

namespace Zumbido.Game.Options;

/// <summary>The statistics screen's widgets, as its builder made them.</summary>
public sealed class VistaEstadisticas
{
    public required CanvasGroup Grupo { get; init; }

    public required Text Cabecera { get; init; }

    public required Text Monedas { get; init; }

    public required Text Volver { get; init; }

    public required Button BVolver { get; init; }

    public required Text Estadisticas { get; init; }

    /// <summary>The sign-in button's caption: connect, connecting, or retry.</summary>
    public required Text Conectar { get; init; }

    /// <summary>Under the service buttons: that the last sign-in got no answer.</summary>
    public required Text EstadoConexion { get; init; }

    public required Text Logros { get; init; }

    public required Text Marcadores { get; init; }

    /// <summary>The sign-in button, shown while signed out.</summary>
    public required CanvasGroup BLoguearServicio { get; init; }

    /// <summary>The achievements and leaderboards buttons, shown while signed in.</summary>
    public required CanvasGroup BLogros { get; init; }

    public required CanvasGroup BMarcadores { get; init; }

    /// <summary>The three service buttons themselves, under those groups.</summary>
    public required Button BotonLoguearServicio { get; init; }

    public required Button BotonLogros { get; init; }

    public required Button BotonMarcadores { get; init; }

    public required Text VerMejor { get; init; }

    /// <summary>Watches the best run; in a group of its own, shown while that run is kept.</summary>
    public required Button BVerMejor { get; init; }
}
