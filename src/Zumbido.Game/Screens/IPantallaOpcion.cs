using Zumbido.Engine.UI;

namespace Zumbido.Game.Screens;

/// <summary>
/// An option screen opened from the menu: its root's canvas group, its back button, the rules its opening runs and
/// how it is drawn. Whoever opens or refreshes it calls <see cref="Refrescar"/>: the rules first,
/// then the drawing, which writes no record.
/// </summary>
public interface IPantallaOpcion
{
    CanvasGroup Grupo { get; }

    /// <summary>The button that closes the screen, back to the menu.</summary>
    Button Volver { get; }

    /// <summary>The rules run each time the screen is opened or refreshed, before it is drawn.</summary>
    void Preparar();

    /// <summary>Rebuilds every text and switch of the screen from the records.</summary>
    void writeGUI();

    /// <summary>Opens or refreshes the screen: its rules, then its drawing.</summary>
    void Refrescar()
    {
        Preparar();
        writeGUI();
    }
}
