using Zumbido.Engine.UI;

namespace Zumbido.Game.Screens;

/// <summary>An option screen opened from the menu: its root's canvas group and how it is drawn when opened.</summary>
public interface IPantallaOpcion
{
    CanvasGroup Grupo { get; }

    /// <summary>Rebuilds every text and switch of the screen from the records, before it fades in.</summary>
    void writeGUI();
}
