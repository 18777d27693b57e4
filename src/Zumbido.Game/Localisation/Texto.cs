using Zumbido.Game.Progression;

namespace Zumbido.Game.Localisation;

/// <summary>
/// The texts of the current language. Every key starts empty; a language load replaces all of them
/// at once, and the language chosen is the setting <see cref="Ajustes.idioma"/>.
/// </summary>
public sealed class Texto(Ajustes ajustes)
{
    public static readonly string[] nombreidiomas = ["English", "Español", "Galego"];

    // In the order of nombreidiomas: a language's position there is its table's position here.
    private static readonly TablaIdioma[] tablas = [TextosIngles.Tabla, TextosEspanol.Tabla, TextosGalego.Tabla];

    /// <summary>Every text of the current language.</summary>
    public TablaIdioma Tabla { get; private set; } = TablaIdioma.Vacia;

    /// <summary>
    /// Loads the language restored from the save file, whatever it holds; with none, the device's
    /// language decides, and only Spanish is picked from it: everything else falls back to English.
    /// </summary>
    public void detectarIdioma(string? idiomaDelSistema)
    {
        if (ajustes.idioma is not null)
        {
            cambiarIdioma(ajustes.idioma);
            return;
        }

        bool espanol = IdiomaDelSistema.EsEspanol(idiomaDelSistema);
        cambiarIdioma(espanol ? nombreidiomas[1] : nombreidiomas[0]);
    }

    /// <summary>Makes <paramref name="idioma"/> the setting and loads it; the caller saves.</summary>
    public void cambiarIdioma(string idioma)
    {
        ajustes.idioma = idioma;
        cargar();
    }

    /// <summary>The index of the current language in nombreidiomas, 0 when it is none of them.</summary>
    public int posicionIdioma() => Math.Max(0, buscarIdioma());

    // A name that is not exactly one of the three (a damaged save, say) leaves every text as it was.
    private void cargar()
    {
        int posicion = buscarIdioma();
        if (posicion >= 0)
        {
            Tabla = tablas[posicion];
        }
    }

    // Exact, case- and accent-sensitive comparison; null and empty match nothing.
    private int buscarIdioma() => Array.IndexOf(nombreidiomas, ajustes.idioma);
}
