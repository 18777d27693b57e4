using Zumbido.Engine.Scene;

namespace Zumbido.Game.Content.Screens;

/// <summary>
/// What every option screen shares: a panel, its heading "Cabecera" + name and a back button
/// "BVolver" + name whose caption is "BTextVolver" + name.
/// </summary>
public static class OptionScreenFrame
{
    public static GameObject Build(Scene scene, string rootName, string name)
    {
        GameObject root = Ui.Screen(scene, rootName);
        Ui.Panel(root, "Fondo" + name, Placement.Fill(24f), Paleta.Fondo, 36f);
        Ui.Label(root, "Cabecera" + name, Placement.Centered(0.5f, 0f, 640f, 90f, dy: 90f), 56f, Paleta.Titulo);
        Ui.Button(root, "BVolver" + name, Placement.Centered(0.5f, 1f, 320f, 100f, dy: -100f), "BTextVolver" + name, 34f,
            Paleta.Boton, Paleta.TintaBoton);
        return root;
    }
}
