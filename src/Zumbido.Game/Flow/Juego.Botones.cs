using Zumbido.Game.Localisation;

namespace Zumbido.Game.Flow;

/// <summary>The option screens' buttons and switches: upgrades, sounds, language and skins. Each rule saves what it changed, written off the frame in order.</summary>
public sealed partial class Juego
{
    /// <summary>Buys the next level of upgrade <paramref name="tipo"/> if the purse allows; the screen is redrawn either way.</summary>
    public void nuevaMejora(int tipo)
    {
        if (registros.mejoras.nuevaMejora(tipo, registros))
        {
            archivo.GuardarFueraDelFotograma();
        }
        pantallas.De(Opcion.mejoras)?.Refrescar();
    }

    /// <summary>The sound switch: on plays sounds, off silences them; saved at once, off the frame.</summary>
    public void activarDesactivarSonidos(bool valor)
    {
        registros.ajustes.sonidos = valor ? 0 : 1;
        archivo.GuardarFueraDelFotograma();
    }

    public void idiomaAnterior()
    {
        int i = texto.posicionIdioma();
        CambiarIdioma(i > 0 ? i - 1 : Texto.nombreidiomas.Length - 1);
    }

    public void idiomaSiguiente()
    {
        int i = texto.posicionIdioma();
        CambiarIdioma(i < Texto.nombreidiomas.Length - 1 ? i + 1 : 0);
    }

    /// <summary>Buys the skin on show if the purse allows, then redraws the settings.</summary>
    public void comprarAspecto()
    {
        if (registros.aspectos.Comprar(registros))
        {
            archivo.GuardarFueraDelFotograma();
            RedibujarAjustes();
        }
    }

    public void aspectoAnterior()
    {
        registros.aspectos.Anterior();
        RedibujarAjustes();
    }

    public void aspectoSiguiente()
    {
        registros.aspectos.Siguiente();
        RedibujarAjustes();
    }

    // The menu catches up when the screen is left: going back rewrites its texts.
    private void CambiarIdioma(int posicion)
    {
        texto.cambiarIdioma(Texto.nombreidiomas[posicion]);
        archivo.GuardarFueraDelFotograma();
        RedibujarAjustes();
    }

    private void RedibujarAjustes() => pantallas.De(Opcion.ajustes)?.Refrescar();
}
