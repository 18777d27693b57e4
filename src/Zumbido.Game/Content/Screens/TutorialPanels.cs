using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;
using Zumbido.Game.Content.Pictures;
using Zumbido.Game.Tutorials;

namespace Zumbido.Game.Content.Screens;

/// <summary>
/// The tutorial's 18 panels "GUITutorial0".."GUITutorial17": a card at the foot of the picture with
/// the step's text and, but for the three steps where the player must touch a marked spot, a
/// "touch to continue" label. The marked spots are buttons that follow their point of the play plane;
/// the panels about the run display light up the part they talk about.
/// </summary>
public static class TutorialPanels
{
    /// <summary>The spots of the three steps that send the fly somewhere, in the play plane.</summary>
    public static readonly IReadOnlyDictionary<int, Vector3> Metas = new Dictionary<int, Vector3>
    {
        [0] = Tutorial.metaPaso0,
        [2] = Tutorial.metaPaso2,
        [9] = Tutorial.metaPaso9,
    };

    private static readonly Color Highlight = Color.FromBytes(255, 214, 120, 70);

    // A step's card sits at the foot of the picture, or under the run display when its spot is there.
    private static readonly Placement CardAtTheFoot = Placement.Centered(0.5f, 1f, 660f, 290f, dy: -200f);
    private static readonly Placement CardAtTheTop = Placement.Centered(0.5f, 0f, 660f, 290f, dy: 310f);

    // The parts of the run display (see the run screen's layout) that a step talks about.
    private static readonly Rect Score = new(316f, 10f, 384f, 88f);
    private static readonly Rect Combo = new(416f, 90f, 284f, 56f);
    private static readonly Rect Rage = new(16f, 68f, 276f, 66f);
    private static readonly Rect Lives = new(16f, 14f, 276f, 56f);

    public static VistaTutorial Build(Scene scene)
    {
        Picture target = Picture.OnFirstUse(TutorialPictures.Target);
        Picture arrow = Picture.OnFirstUse(TutorialPictures.ArrowUp);
        var panels = new CanvasGroup[Tutorial.numeroPasos];
        var texts = new Text[Tutorial.numeroPasos];
        var labels = new Text?[Tutorial.numeroPasos];
        var spots = new Dictionary<int, Button>();
        for (int i = 0; i < Tutorial.numeroPasos; i++)
        {
            GameObject root = Ui.Screen(scene, "GUITutorial" + i);
            panels[i] = root.GetComponent<CanvasGroup>()!;
            if (PointsAt(i) is Rect part)
            {
                Ui.Panel(root, "Resalte" + i, Placement.At(part.X, part.Y, part.Width, part.Height), Highlight, 16f).RaycastTarget = false;
                if (part.X > 300f)
                {
                    Image a = Ui.Panel(root, "Flecha" + i, Placement.Centered(0f, 0f, 48f, 72f, part.Center.X, part.Y + part.Height + 44f), Color.White);
                    a.Picture = arrow;
                    a.RaycastTarget = false;
                }
            }
            Image card = Ui.Panel(root, "Tarjeta" + i, CardAtTheFoot, Paleta.Fondo, 32f);
            bool marked = Metas.ContainsKey(i);
            Text text = Ui.Label(card.GameObject, "TextTutorial" + i,
                marked ? Placement.Fill(28f) : new Placement(Vector2.Zero, new Vector2(28f, 24f), new Vector2(604f, 190f), Vector2.Zero),
                36f, Paleta.Tinta);
            text.Wrap = true;
            texts[i] = text;
            if (marked)
            {
                Button spot = Ui.Box(root, "BPasoTutorial" + i, new Placement(Vector2.Zero, Vector2.Zero, new Vector2(150f, 150f), new Vector2(0.5f, 0.5f)))
                    .AddComponent<Button>();
                spot.GameObject.AddComponent(new Image { Picture = target, Color = Color.White });
                spot.GameObject.AddComponent(new WorldAnchor { WorldPoint = Metas[i] });
                // After the anchor has placed the spot for the frame.
                spot.GameObject.AddComponent(new CardClearOfSpot(card.GameObject.GetComponent<RectTransform>()!, CardAtTheFoot, CardAtTheTop));
                spots[i] = spot;
            }
            else
            {
                GameObject label = Ui.Box(card.GameObject, "BTextTocaPantalla" + i, Placement.At(28f, 222f, 604f, 50f));
                labels[i] = Ui.Label(label, "Text", Placement.Fill(), 26f, Paleta.Titulo);
            }
        }
        return new VistaTutorial
        {
            Paneles = panels,
            Textos = texts,
            Continuar = labels,
            BPaso0 = spots[0],
            BPaso2 = spots[2],
            BPaso9 = spots[9],
        };
    }

    private static Rect? PointsAt(int step) => step switch
    {
        3 => Score,
        4 or 5 or 6 => Rage,
        7 or 8 or 10 or 11 or 12 => Combo,
        13 or 14 => Lives,
        _ => null,
    };
}
