using Zumbido.Engine.Maths;
using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;
using Zumbido.Game.Flow;
using Zumbido.Game.Content.Pictures;

namespace Zumbido.Game.Content.Screens;

/// <summary>
/// The pause: the run dimmed but still seen behind a veil, the word in the titles' gold, how to go
/// on, and the countdown's large beats. Built last, so it covers every other screen.
/// </summary>
public static class PauseScreen
{
    private static readonly Color Veil = Color.FromBytes(10, 14, 24, 170);

    public static VistaPausa Build(Scene scene)
    {
        GameObject root = Ui.Screen(scene, "GUIPausa");
        Ui.Panel(root, "VeloPausa", Placement.Fill(), Veil);
        Text title = Ui.Label(root, "TextPausa", Placement.Centered(0.5f, 0.5f, 660f, 120f, dy: -170f), 88f, Paleta.Titulo);
        Text goOn = Ui.Label(root, "TextSeguirPausa", Placement.Centered(0.5f, 0.5f, 640f, 60f, dy: -60f), 36f, Paleta.Tinta);
        Text beats = Ui.Label(root, "TextCuentaPausa", Placement.Centered(0.5f, 0.5f, 300f, 260f, dy: 110f), 220f, Paleta.Tinta);
        return new VistaPausa
        {
            Grupo = root.GetComponent<CanvasGroup>()!,
            Titulo = title,
            Seguir = goOn,
            Cuenta = beats,
        };
    }
}
