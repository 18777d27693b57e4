using Zumbido.Engine.Maths;
using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;
using Zumbido.Game.Content.Pictures;

namespace Zumbido.Game.Content.Screens;

/// <summary>
/// What the online service's screens share: a veil over the whole picture that takes every touch,
/// a panel like the option screens', the heading "Cabecera" + name and the close button "BCerrar" +
/// name with its caption "BTextCerrar" + name.
/// </summary>
public static class ServiceScreenFrame
{
    private static readonly Color Veil = Color.FromBytes(6, 10, 20, 200);

    public static Frame Build(Scene scene, string rootName, string name)
    {
        GameObject root = Ui.Screen(scene, rootName);
        Ui.Panel(root, "Velo" + name, Placement.Fill(), Veil);
        Ui.Panel(root, "Fondo" + name, Placement.Fill(24f), Paleta.FondoServicio, 36f);
        Text heading = Ui.Label(root, "Cabecera" + name, Placement.Centered(0.5f, 0f, 640f, 76f, dy: 80f), 52f, Paleta.Titulo);
        Button close = Ui.Button(root, "BCerrar" + name, Placement.Centered(0.5f, 1f, 300f, 72f, dy: -78f), "BTextCerrar" + name, 32f,
            Paleta.Boton, Paleta.TintaBoton);
        return new Frame(root, root.GetComponent<CanvasGroup>()!, heading, close, Ui.Caption(close));
    }

    /// <summary>A service screen's root and the widgets every one of them has.</summary>
    public readonly record struct Frame(GameObject Root, CanvasGroup Group, Text Heading, Button Close, Text CloseCaption);
}
