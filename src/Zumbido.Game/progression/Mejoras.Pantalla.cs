using System.Globalization;
using Zumbido.Engine.UI;

namespace Zumbido.Game;

/// <summary>The upgrades screen, rebuilt from the levels and the purse every time it is drawn.</summary>
public static partial class Mejoras
{
    // Each upgrade's widgets are named after it, by tipo.
    private static readonly string[] nombres = ["Vida", "Puntuacion", "Combo", "Monedas", "VelocidadAtaques"];

    // Entry n describes level n + 1. The catalogue rewrites these lists in place, so they stay current.
    private static readonly string[][] descripciones =
        [Texto.mejoravida, Texto.mejorapuntuacion, Texto.mejoracombo, Texto.mejoramonedas, Texto.mejoravelocidadataque];

    /// <summary>When the screen is opened and after every purchase.</summary>
    public static void writeGUI()
    {
        // Achievement point: the upgrade achievements are checked here (PlayJuegos.comprobarLogros).
        Plataforma.Widget<Text>("CabeceraMejoras").Value = Texto.titulomejoras.ToUpperInvariant();
        Plataforma.Widget<Text>("BTextVolverMejoras").Value = Texto.volver;
        Plataforma.Widget<Text>("GUINumMonedasMejoras").Value = Juego.monedasEnPantalla();
        for (int tipo = 0; tipo < numeroMejoras; tipo++)
        {
            DibujarMejora(tipo);
        }
    }

    private static void DibujarMejora(int tipo)
    {
        string nombre = nombres[tipo];
        int nivel = NivelLimitado(tipo);
        int coste = costeMejora(tipo);
        bool lleno = nivel >= nivelMaximo;
        Plataforma.Widget<Slider>("GUIMejora" + nombre).Value = nivel;
        Plataforma.Widget<Text>("GUIBMejora" + nombre + "/Text").Value =
            lleno ? Texto.lleno : coste.ToString(CultureInfo.InvariantCulture);
        Plataforma.Widget<Button>("GUIBMejora" + nombre).Interactable = !lleno && Juego.monedas >= coste;

        string[] textos = descripciones[tipo];
        Plataforma.Widget<Text>("TextMejora" + nombre + "Actual").Value =
            Texto.actual + ": " + (nivel == 0 ? Texto.ninguna : textos[nivel - 1]);
        Plataforma.Widget<Text>("TextMejora" + nombre + "Siguiente").Value =
            Texto.siguiente + ": " + (lleno ? Texto.ninguna : textos[nivel]);
    }
}
