using Zumbido.Engine.UI;

namespace Zumbido.Game;

/// <summary>The main menu's captions and its social-media link.</summary>
public sealed partial class Juego
{
    /// <summary>Writes the main menu's captions in the current language.</summary>
    public void writeGUIMenu()
    {
        Escribir("GUIMenu/BTextTocaMosca/Text", Texto.tocamoscajugar);
        Escribir("GUIMenu/BMejoras/BTextMejoras", Texto.mejoras);
        Escribir("GUIMenu/BEstadisticas/BTextEstadisticas", Texto.estadisticas);
        Escribir("GUIMenu/BAjustes/BTextAjustes", Texto.ajustes);
        Escribir("GUIMenu/TextSaliendo", Texto.saliendo);
        Escribir("GUIMenu/TextCreadopor", Texto.creadopor);
        Escribir("GUIMenu/BPoliticaDePrivacidad/Text", Texto.politicadeprivacidad);
    }

    /// <summary>Opens the author's social-media page.</summary>
    public void linkRedSocial() => Scene.App.OpenUrl(ConfiguracionFija.urlRedSocial);

    private void Escribir(string ruta, string texto)
    {
        if (Scene.FindComponent<Text>(ruta) is { } widget)
        {
            widget.Value = texto;
        }
    }
}
