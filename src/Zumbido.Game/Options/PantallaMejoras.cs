using System.Globalization;
using Zumbido.Engine.UI;
using Zumbido.Game.Localisation;
using Zumbido.Game.Services;
using Zumbido.Game.Screens;
using Zumbido.Game.Progression;

namespace Zumbido.Game.Options;

/// <summary>The upgrades screen, rebuilt from the levels and the purse every time it is opened.</summary>
public sealed class PantallaMejoras(VistaMejoras vista, Registros registros, Texto texto, PlayJuegos playJuegos) : IPantallaOpcion
{
    public CanvasGroup Grupo => vista.Grupo;

    public Button Volver => vista.BVolver;

    /// <summary>
    /// When the screen is opened and after every purchase, which refreshes it, so the upgrade
    /// achievements are tested right after a purchase too.
    /// </summary>
    public void Preparar()
    {
        playJuegos.comprobarLogros();
        registros.LimitarMonedas();
    }

    public void writeGUI()
    {
        TablaIdioma t = texto.Tabla;
        vista.Cabecera.Value = t.titulomejoras.ToUpperInvariant();
        vista.Volver.Value = t.volver;
        vista.Monedas.Value = registros.monedasEnPantalla();
        string[][] descripciones = [t.mejoravida, t.mejorapuntuacion, t.mejoracombo, t.mejoramonedas, t.mejoravelocidadataque];
        for (int tipo = 0; tipo < Mejoras.numeroMejoras; tipo++)
        {
            DibujarMejora(tipo, vista.Mejoras[tipo], descripciones[tipo], t);
        }
    }

    // Entry n of the descriptions is level n + 1.
    private void DibujarMejora(int tipo, VistaMejora carta, string[] textos, TablaIdioma t)
    {
        Mejoras mejoras = registros.mejoras;
        int nivel = mejoras.NivelLimitado(tipo);
        int coste = mejoras.costeMejora(tipo);
        bool lleno = nivel >= Mejoras.nivelMaximo;
        carta.Nivel.Value = nivel;
        carta.Precio.Value = lleno ? t.lleno : coste.ToString(CultureInfo.InvariantCulture);
        carta.Comprar.Interactable = !lleno && registros.monedas >= coste;
        carta.Actual.Value = t.actual + ": " + (nivel == 0 ? t.ninguna : textos[nivel - 1]);
        carta.Siguiente.Value = t.siguiente + ": " + (lleno ? t.ninguna : textos[nivel]);
    }
}
