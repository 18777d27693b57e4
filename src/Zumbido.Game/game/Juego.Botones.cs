namespace Zumbido.Game;

/// <summary>The option screens' buttons and switches: upgrades, sounds, language and skins.</summary>
public sealed partial class Juego
{
    public void nuevaMejora(int tipo) => Mejoras.nuevaMejora(tipo);

    /// <summary>The sound switch: on plays sounds, off silences them; saved at once.</summary>
    public void activarDesactivarSonidos(bool valor)
    {
        Ajustes.sonidos = valor ? 0 : 1;
        Archivo.Guardar();
    }

    public void idiomaAnterior()
    {
        int i = Texto.posicionIdioma();
        CambiarIdioma(i > 0 ? i - 1 : Texto.nombreidiomas.Length - 1);
    }

    public void idiomaSiguiente()
    {
        int i = Texto.posicionIdioma();
        CambiarIdioma(i < Texto.nombreidiomas.Length - 1 ? i + 1 : 0);
    }

    public void comprarAspecto() => Aspectos.Comprar();

    public void aspectoAnterior() => Aspectos.Anterior();

    public void aspectoSiguiente() => Aspectos.Siguiente();

    // The menu catches up when the screen is left: going back rewrites its texts.
    private static void CambiarIdioma(int posicion)
    {
        Texto.cambiarIdioma(Texto.nombreidiomas[posicion]);
        Archivo.Guardar();
        Ajustes.writeGUI();
    }
}
