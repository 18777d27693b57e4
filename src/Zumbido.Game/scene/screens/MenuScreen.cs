/*
 * Builds the widgets of the menu under the root "GUIMenu" and returns that root. No handler is
 * attached here: EscenaZumbido finds the five buttons by name afterwards and throws if one is
 * missing, so renaming a button means changing the wiring too.
 */
using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;

namespace Zumbido.Game.Content.Screens;

/// <summary>The main menu over the view of the fly on its perch: the prompt, three option buttons, credits.</summary>
public static class MenuScreen
{
    public static GameObject Build(Scene scene)
    {
        GameObject root = Ui.Screen(scene, "GUIMenu");

        GameObject prompt = Ui.Panel(root, "BTextTocaMosca", Placement.Centered(0.5f, 0f, 600f, 96f, dy: 150f),
            Paleta.FondoSuave, 40f).GameObject;
        Ui.Label(prompt, "Text", Placement.Fill(12f), 44f, Paleta.Tinta);

        // Shared by the three option buttons; centres 225 apart and widths of 210 leave a gap of
        // 15 between neighbours.
        const float row = 1020f;
        Ui.Button(root, "BMejoras", Placement.Centered(0.5f, 0f, 210f, 110f, dx: -225f, dy: row), "BTextMejoras", 30f, Paleta.Boton, Paleta.TintaBoton);
        Ui.Button(root, "BEstadisticas", Placement.Centered(0.5f, 0f, 210f, 110f, dy: row), "BTextEstadisticas", 30f, Paleta.Boton, Paleta.TintaBoton);
        Ui.Button(root, "BAjustes", Placement.Centered(0.5f, 0f, 210f, 110f, dx: 225f, dy: row), "BTextAjustes", 30f, Paleta.Boton, Paleta.TintaBoton);

        Text saliendo = Ui.Label(root, "TextSaliendo", Placement.Centered(0.5f, 0.5f, 600f, 120f), 64f, Paleta.Titulo);
        // Starts invisible, and does not block raycasts, so the label lying over the middle of the
        // menu takes no touches from what is behind it.
        Ui.Group(saliendo.GameObject, alpha: 0f).BlocksRaycasts = false;

        Ui.Label(root, "TextCreadopor", Placement.Centered(0.5f, 1f, 420f, 40f, dx: -130f, dy: -60f), 24f, Paleta.TintaSuave, TextAlign.MiddleLeft);
        // The caption is written straight into the button's own Text child, the only text value
        // set in this method.
        Ui.Button(root, "BRedSocial", Placement.Centered(0.5f, 1f, 200f, 48f, dx: 40f, dy: -60f), "Text", 24f, Paleta.BotonSecundario, Paleta.Tinta)
            .GameObject.GetComponentInChildren<Text>()!.Value = "@zumbido";
        Ui.Button(root, "BPoliticaDePrivacidad", Placement.Centered(1f, 1f, 220f, 48f, dx: -130f, dy: -60f), "Text", 22f, Paleta.BotonSecundario, Paleta.Tinta);
        return root;
    }
}
