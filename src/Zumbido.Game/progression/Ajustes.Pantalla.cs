using Zumbido.Engine.UI;

namespace Zumbido.Game;

/// <summary>The settings screen, rebuilt from the settings, the skins and the purse every time it is drawn.</summary>
public static partial class Ajustes
{
    /// <summary>
    /// On opening, after a language change, and after buying or browsing a skin. Showing an unlocked
    /// skin is how it is worn: the fly is dressed in it and the choice saved.
    /// </summary>
    public static void writeGUI()
    {
        Plataforma.Widget<Text>("CabeceraAjustes").Value = Texto.ajustes;
        Plataforma.Widget<Text>("BTextVolverAjustes").Value = Texto.volver;
        Plataforma.Widget<Text>("GUINumMonedasAjustes").Value = Juego.monedasEnPantalla();
        // Setting a switch from code does not report to its handler, so drawing never saves these.
        Plataforma.Widget<Text>("LabelTutorial").Value = Texto.ajustestutorial;
        Plataforma.Widget<Toggle>("ToggleTutorial").IsOn = tutorial != -1;
        Plataforma.Widget<Text>("LabelSonidos").Value = Texto.ajustessonidos;
        Plataforma.Widget<Toggle>("ToggleSonidos").IsOn = sonidos != 1;
        Plataforma.Widget<Text>("LabelIdioma").Value = Texto.idioma;
        Plataforma.Widget<Text>("TextNombreIdioma").Value = idioma ?? "";
        Plataforma.Widget<Text>("LabelAspecto").Value = Texto.aspecto;
        DibujarAspecto(Aspectos.mostradoactualmente);
    }

    private static void DibujarAspecto(int i)
    {
        CanvasGroup selector = Plataforma.Widget<CanvasGroup>("SelectorAspecto");
        CanvasGroup compra = Plataforma.Widget<CanvasGroup>("GUIBCompraAspecto");
        if (Aspectos.desbloqueado[i] == 1)
        {
            aspecto = i;
            Aspectos.Asignar();
            Archivo.Guardar();
            selector.Alpha = 1f;
            compra.Hide();
        }
        else
        {
            selector.Alpha = 0f;
            float precio = Aspectos.precios[i];
            Plataforma.Widget<Text>("GUIBCompraAspecto/Text").Value = Cifras.Entero(precio);
            compra.Show();
            Plataforma.Widget<Button>("GUIBCompraAspecto").Interactable = precio <= Juego.monedas;
        }
        Plataforma.Widget<Text>("GUIAjustes/TextNombreAspecto").Value = Texto.aspectosnombres[i];
        Plataforma.Widget<Image>("GUIAjustes/ImagenAspecto").Picture =
            Plataforma.Widget<Image>("GUIAjustes/ImagenAspecto/ImagenAspecto" + i).Picture;
    }
}
