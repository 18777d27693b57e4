namespace Zumbido.Game.Services;

/// <summary>A screen of the service's own, shown at once and filled when the service answers.</summary>
public interface IPantallaServicio<in TDatos>
{
    /// <summary>Shows the screen, waiting for the service.</summary>
    void Abrir();

    /// <summary>The service answered; a screen closed meanwhile ignores it.</summary>
    void Mostrar(TDatos datos);

    /// <summary>The service failed to answer; a screen closed meanwhile ignores it.</summary>
    void SinRespuesta();
}
