using Zumbido.Engine.Scene;
using Zumbido.Game.Persistence;

namespace Zumbido.Game.Content.Screens;

/// <summary>The player's text size, handed to the hosts through the screen they draw the widgets on.</summary>
public static class TextSize
{
    public static void Follow(Scene scene, Preferencias preferencias)
    {
        void Apply() => scene.Screen.TextScale = preferencias.Texto / 100f;
        preferencias.Cambiadas += Apply;
        Apply();
    }
}
