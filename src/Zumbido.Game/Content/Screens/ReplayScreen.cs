using Zumbido.Engine.Maths;
using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;
using Zumbido.Game.Flow;
using Zumbido.Game.Content.Pictures;

namespace Zumbido.Game.Content.Screens;

/// <summary>
/// What a watched replay shows over itself: a strip along the bottom with a red REPLAY badge, a thin
/// progress bar and the keys, and an opaque "Loading" cover for the part run unseen. It never
/// takes a touch (a replay ignores them anyway).
/// </summary>
public static class ReplayScreen
{
    private static readonly Color Badge = Color.FromBytes(200, 40, 40);
    private static readonly Color BarBack = Color.FromBytes(20, 20, 30, 170);
    private static readonly Color BarFill = Color.FromBytes(235, 70, 40);
    private static readonly Color Strip = Color.FromBytes(10, 14, 24, 190);

    public static VistaRepeticion Build(Scene scene)
    {
        GameObject root = Ui.Screen(scene, "GUIRepeticion");
        // All along the bottom, clear of the person's head and of the run display. The keys take two
        // lines, each of which still fits the smallest window with its letters held at 14 px.
        Image strip = Ui.Panel(root, "FranjaRepeticion", Placement.Centered(0.5f, 1f, 720f, 136f, dy: -68f), Strip);
        strip.RaycastTarget = false;
        Image badge = Ui.Panel(strip.GameObject, "InsigniaRepeticion", Placement.At(16f, 10f, 176f, 44f), Badge, 22f);
        badge.RaycastTarget = false;
        Text name = Ui.Label(badge.GameObject, "TextRepeticion", Placement.Fill(), 28f, Paleta.Tinta);
        GameObject bar = Ui.Box(strip.GameObject, "ProgresoRepeticion", Placement.At(208f, 25f, 496f, 14f));
        Slider progress = bar.AddComponent(new Slider { MinValue = 0f, MaxValue = 1f, Background = BarBack, Fill = BarFill });
        Text keys = Ui.Label(strip.GameObject, "TextControlesRepeticion", Placement.At(16f, 58f, 688f, 36f), 26f, Paleta.Tinta);
        Text moreKeys = Ui.Label(strip.GameObject, "TextControlesFinRepeticion", Placement.At(16f, 94f, 688f, 36f), 26f, Paleta.Tinta);
        Text pace = Ui.Label(root, "TextRitmoRepeticion", Placement.Centered(0.5f, 1f, 300f, 44f, dy: -166f), 32f, Paleta.Titulo);

        GameObject cover = Ui.Box(root, "CargaRepeticion", Placement.Fill());
        Ui.Panel(cover, "FondoCarga", Placement.Fill(), Paleta.FondoServicio).RaycastTarget = false;
        Text loading = Ui.Label(cover, "TextCargando", Placement.Centered(0.5f, 0.5f, 600f, 80f), 48f, Paleta.Tinta);
        return new VistaRepeticion
        {
            Grupo = root.GetComponent<CanvasGroup>()!,
            Carga = Ui.Group(cover, alpha: 0f),
            Cargando = loading,
            Insignia = name,
            Ritmo = pace,
            Progreso = progress,
            Controles = keys,
            ControlesFin = moreKeys,
        };
    }
}
