using Zumbido.Engine.Maths;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;
using Zumbido.Game.Content.Pictures;
using Zumbido.Game.Run;

namespace Zumbido.Game.Content.Screens;

/// <summary>
/// The in-run display: lives and the rage bar at the top left, score and combo at the top right,
/// and the red hit overlay across the whole picture. Nothing on it takes touches: they steer the fly.
/// </summary>
public static class RunScreen
{
    private static readonly Color Overlay = new(0.85f, 0.05f, 0.05f, 0f);
    // Two panels behind the numbers only, so the middle stays open for the person's head; dark
    // enough that the cream figures keep 4.5:1 even over the white sky or the ceiling lamp.
    private static readonly Color Band = Color.FromBytes(24, 34, 56, 190);
    private static readonly Color RageBack = Color.FromBytes(20, 20, 30, 170);
    private static readonly Color RageFill = Color.FromBytes(235, 70, 40);

    public static VistaPartida Build(Scene scene)
    {
        GameObject root = Ui.Screen(scene, "GUIPartida");
        Image overlay = Ui.Panel(root, "GUIImpactoRecibido", Placement.Fill(), Overlay);
        overlay.RaycastTarget = false;
        Ui.Panel(root, "FondoMarcador", Placement.At(10f, 8f, 290f, 132f), Band, 18f).RaycastTarget = false;
        Ui.Panel(root, "FondoPuntuacion", Placement.At(410f, 8f, 300f, 140f), Band, 18f).RaycastTarget = false;

        Image lives = Ui.Panel(root, "GUIVidas", Placement.At(24f, 22f, 260f, 40f), Color.White);
        lives.RaycastTarget = false;
        var pictures = new Image[HudPictures.MaxLives + 1];
        for (int n = 0; n <= HudPictures.MaxLives; n++)
        {
            // The lives pictures are never drawn themselves: the icon copies one of them.
            Image picture = Ui.Panel(lives.GameObject, "Vidas" + n, Placement.Fill(), Color.White);
            int count = n;
            picture.Picture = Picture.OnFirstUse(() => HudPictures.Lives(count));
            picture.RaycastTarget = false;
            picture.GameObject.SetActive(false);
            pictures[n] = picture;
        }
        lives.Picture = Picture.OnFirstUse(() => HudPictures.Lives(1));

        GameObject rage = Ui.Box(root, "GUIira", Placement.At(24f, 104f, 260f, 22f));
        Slider rageBar = rage.AddComponent(new Slider { MinValue = 0f, MaxValue = 1f, Background = RageBack, Fill = RageFill });
        Text rageCaption = Ui.Label(rage, "TextIra", Placement.At(0f, -32f, 260f, 30f), 24f, Paleta.Tinta, TextAlign.MiddleLeft);

        Text score = Ui.Label(root, "GUIPuntuacion", Placement.At(320f, 10f, 376f, 84f), 68f, Paleta.Tinta, TextAlign.MiddleRight, "0");
        Text combo = Ui.Label(root, "GUICombo", Placement.At(420f, 94f, 276f, 54f), 44f, Paleta.Titulo, TextAlign.MiddleRight, " ");
        return new VistaPartida
        {
            Grupo = root.GetComponent<CanvasGroup>()!,
            Vidas = lives,
            VidasN = pictures,
            Puntuacion = score,
            Combo = combo,
            Ira = rageBar,
            TextoIra = rageCaption,
            ImpactoRecibido = overlay,
        };
    }
}
