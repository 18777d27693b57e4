using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;
using Zumbido.Game.Options;
using Zumbido.Game.Content.Pictures;

namespace Zumbido.Game.Content.Screens;

/// <summary>
/// The comfort settings, opened over the settings screen: a switch for the hit's shake and tumble,
/// and the text size between two arrows, on the service screens' opaque blue, with a close button.
/// </summary>
public static class ComfortScreen
{
    private const float FirstRow = 330f;
    private const float RowHeight = 130f;

    public static VistaComodidad Build(Scene scene)
    {
        GameObject root = Ui.Screen(scene, "GUIComodidad");
        Ui.Panel(root, "FondoComodidad", Placement.Fill(24f), Paleta.FondoServicio, 36f);
        Text heading = Ui.Label(root, "CabeceraComodidad", Placement.Centered(0.5f, 0f, 640f, 90f, dy: 150f), 56f, Paleta.Titulo);
        (Text shakeLabel, Toggle shake) = SettingsScreen.SwitchRow(root, "Sacudidas", FirstRow);
        (Text sizeLabel, Button smaller, Text size, Button larger) = StepRow(root, "Texto", FirstRow + RowHeight);

        Button close = Ui.Button(root, "BCerrarComodidad", Placement.Centered(0.5f, 1f, 320f, 100f, dy: -100f), "Text", 34f,
            Paleta.Boton, Paleta.TintaBoton);
        return new VistaComodidad
        {
            Grupo = root.GetComponent<CanvasGroup>()!,
            Cabecera = heading,
            LabelSacudidas = shakeLabel,
            ToggleSacudidas = shake,
            LabelTexto = sizeLabel,
            BMenosTexto = smaller,
            Texto = size,
            BMasTexto = larger,
            Cerrar = Ui.Caption(close),
            BCerrar = close,
        };
    }

    /// <summary>A caption on the left and a value between a left and a right arrow, centred on <paramref name="y"/>.</summary>
    private static (Text Label, Button Less, Text Value, Button More) StepRow(GameObject root, string name, float y)
    {
        float right = SettingsScreen.RightEdge;
        Text label = Ui.Label(root, "Label" + name, Placement.At(SettingsScreen.LeftEdge, y - 40f, 300f, 80f), 32f, Paleta.Tinta,
            TextAlign.MiddleLeft);
        Button less = SettingsScreen.Arrow(root, "BMenos" + name, Placement.At(right - 276f, y - 32f, 64f, 64f), pointsLeft: true);
        Text value = Ui.Label(root, "Text" + name, Placement.At(right - 212f, y - 30f, 148f, 60f), 32f, Paleta.Titulo);
        Button more = SettingsScreen.Arrow(root, "BMas" + name, Placement.At(right - 64f, y - 32f, 64f, 64f), pointsLeft: false);
        return (label, less, value, more);
    }
}
