using Zumbido.Engine.UI;
using Zumbido.Game.Localisation;

namespace Zumbido.Game.Tutorials;

/// <summary>The tutorial's panels: which one shows, and their texts.</summary>
public sealed partial class Tutorial
{
    /// <summary>Advances to the next step and shows it; the step is not saved.</summary>
    public void SiguientePaso()
    {
        juego.registros.ajustes.tutorial++;
        mostrarPasoActual();
    }

    /// <summary>Shows the current step's panel and hides the others.</summary>
    public void mostrarPasoActual()
    {
        CanvasGroup[] paneles = vista.Paneles;
        int paso = juego.registros.ajustes.tutorial;
        for (int i = 0; i < paneles.Length; i++)
        {
            if (i == paso)
            {
                paneles[i].Show();
            }
            else
            {
                paneles[i].Hide();
            }
        }
    }

    /// <summary>Writes the panels' texts in the current language.</summary>
    public void writeGUI()
    {
        TablaIdioma t = juego.texto.Tabla;
        for (int i = 0; i < numeroPasos; i++)
        {
            vista.Textos[i].Value = t.tutorialN[i];
            vista.Continuar[i]?.Value = t.tocapantallacontinuar;
        }
    }

    public void ocultarGUITutorial()
    {
        foreach (CanvasGroup panel in vista.Paneles)
        {
            panel.Hide();
        }
    }
}
