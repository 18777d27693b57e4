using Zumbido.Engine.Maths;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;
using Zumbido.Game.Content.Pictures;

namespace Zumbido.Game.Content.Screens;

/// <summary>
/// What every option screen shares: a panel, its heading "Cabecera" + name and a back button
/// "BVolver" + name whose caption is "BTextVolver" + name; and the purse under the heading.
/// </summary>
public static class OptionScreenFrame
{
    public static Frame Build(Scene scene, string rootName, string name)
    {
        GameObject root = Ui.Screen(scene, rootName);
        Ui.Panel(root, "Fondo" + name, Placement.Fill(24f), Paleta.Fondo, 36f);
        Text heading = Ui.Label(root, "Cabecera" + name, Placement.Centered(0.5f, 0f, 640f, 90f, dy: 90f), 56f, Paleta.Titulo);
        Button back = Ui.Button(root, "BVolver" + name, Placement.Centered(0.5f, 1f, 320f, 100f, dy: -100f), "BTextVolver" + name, 34f,
            Paleta.Boton, Paleta.TintaBoton);
        return new Frame(root, root.GetComponent<CanvasGroup>()!, heading, back, Ui.Caption(back));
    }

    /// <summary>The coin purse under the heading: a coin and the label "GUINumMonedas" + name.</summary>
    public static Text Purse(GameObject root, string name)
    {
        Image coin = Ui.Panel(root, "IconoMonedas" + name, Placement.Centered(0.5f, 0f, 48f, 48f, dx: -70f, dy: 180f),
            Color.White);
        coin.Picture = Picture.OnFirstUse(HudPictures.Coin);
        return Ui.Label(root, "GUINumMonedas" + name, Placement.At(326f, 156f, 300f, 48f), 40f, Paleta.Titulo,
            TextAlign.MiddleLeft);
    }

    /// <summary>An option screen's root and the widgets every one of them has.</summary>
    public readonly record struct Frame(GameObject Root, CanvasGroup Group, Text Heading, Button Back, Text BackCaption);
}
