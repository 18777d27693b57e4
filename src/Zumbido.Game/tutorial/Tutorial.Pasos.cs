using Zumbido.Engine.UI;

namespace Zumbido.Game;

/// <summary>The tutorial's panels: which one shows, and their texts.</summary>
public sealed partial class Tutorial
{
    // Names are built once: the panels are looked up by them every time the texts are written.
    private static readonly string[] textos = Nombres("TextTutorial", "");
    private static readonly string[] etiquetas = Nombres("BTextTocaPantalla", "/Text");

    /// <summary>Advances to the next step and shows it; the step is not saved.</summary>
    public static void SiguientePaso()
    {
        Ajustes.tutorial++;
        mostrarPasoActual();
    }

    /// <summary>Shows the current step's panel and hides the others.</summary>
    public static void mostrarPasoActual()
    {
        for (int i = 0; i < numeroPasos; i++)
        {
            if (i == Ajustes.tutorial)
            {
                GUITutorialN[i]?.Show();
            }
            else
            {
                GUITutorialN[i]?.Hide();
            }
        }
    }

    /// <summary>Writes the panels' texts in the current language.</summary>
    public static void writeGUI()
    {
        var escena = Plataforma.Escena;
        for (int i = 0; i < numeroPasos; i++)
        {
            if (escena.FindComponent<Text>(textos[i]) is { } texto)
            {
                texto.Value = Texto.tutorialN[i];
            }
            if (i is not (0 or 2 or 9) && escena.FindComponent<Text>(etiquetas[i]) is { } etiqueta)
            {
                etiqueta.Value = Texto.tocapantallacontinuar;
            }
        }
    }

    public static void ocultarGUITutorial()
    {
        foreach (CanvasGroup? panel in GUITutorialN)
        {
            panel?.Hide();
        }
    }

    private static string Nombre(string prefijo, int paso) => prefijo + paso.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string[] Nombres(string prefijo, string sufijo)
    {
        var nombres = new string[numeroPasos];
        for (int i = 0; i < numeroPasos; i++)
        {
            nombres[i] = Nombre(prefijo, i) + sufijo;
        }
        return nombres;
    }
}
