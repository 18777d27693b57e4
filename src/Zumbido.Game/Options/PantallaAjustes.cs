using Zumbido.Engine.UI;
using Zumbido.Game.Localisation;
using Zumbido.Game.Persistence;
using Zumbido.Game.Platform;
using Zumbido.Game.Progression;
using Zumbido.Game.Screens;
using Zumbido.Game.Services;

namespace Zumbido.Game.Options;

/// <summary>The settings screen, rebuilt from the settings, the skins and the purse every time it is drawn.</summary>
public sealed class PantallaAjustes(VistaAjustes vista, Registros registros, Texto texto, Archivo archivo, PlayJuegos playJuegos) : IPantallaOpcion
{
    public CanvasGroup Grupo => vista.Grupo;

    public Button Volver => vista.BVolver;

    /// <summary>
    /// On opening, after a language change, and after buying or browsing a skin. Showing an unlocked
    /// skin is how it is worn: the fly is dressed in it before it is drawn. A purse cut to what
    /// the screen can show, or a change of skin, is saved off the frame, so opening the screen
    /// never waits on the disk, and opening it with nothing changed writes nothing.
    /// </summary>
    public void Preparar()
    {
        bool cortada = registros.LimitarMonedas();
        if (registros.aspectos.LlevarMostrado(registros.ajustes) | cortada)
        {
            archivo.GuardarFueraDelFotograma();
        }
    }

    public void writeGUI()
    {
        TablaIdioma t = texto.Tabla;
        string monedas = registros.monedasEnPantalla();
        Ajustes ajustes = registros.ajustes;
        vista.Cabecera.Value = t.ajustes;
        vista.Volver.Value = t.volver;
        vista.Comodidad.Value = t.comodidad;
        vista.Nombre.Value = t.tunombre;
        DibujarNombre();
        vista.Monedas.Value = monedas;
        // Setting a switch from code does not report to its handler, so drawing never saves these.
        vista.LabelTutorial.Value = t.ajustestutorial;
        vista.ToggleTutorial.IsOn = ajustes.tutorial != -1;
        vista.LabelSonidos.Value = t.ajustessonidos;
        vista.ToggleSonidos.IsOn = ajustes.sonidos != 1;
        vista.LabelIdioma.Value = t.idioma;
        vista.NombreIdioma.Value = ajustes.idioma ?? "";
        vista.LabelAspecto.Value = t.aspecto;
        DibujarAspecto(registros.aspectos, t);
    }

    /// <summary>A name is only changed where a service shows one: once signed in. Also when a sign-in is answered.</summary>
    public void DibujarNombre() => vista.BNombre.Interactable = playJuegos.NombreMostrado is not null;

    private void DibujarAspecto(Aspectos aspectos, TablaIdioma t)
    {
        int i = aspectos.mostradoactualmente;
        if (aspectos.desbloqueado[i] == 1)
        {
            vista.Selector.Alpha = 1f;
            vista.Compra.Hide();
        }
        else
        {
            vista.Selector.Alpha = 0f;
            float precio = aspectos.precios[i];
            vista.Precio.Value = Cifras.Entero(precio);
            vista.Compra.Show();
            vista.BCompra.Interactable = precio <= registros.monedas;
        }
        vista.NombreAspecto.Value = t.aspectosnombres[i];
        vista.ImagenAspecto.Picture = vista.Previas[i].Picture;
    }
}
