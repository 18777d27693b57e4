using System.Numerics;
using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;
using Zumbido.Game.Run;
using Zumbido.Game.States;
using Zumbido.Engine.Rendering;

namespace Zumbido.Game.Content.Screens;

/// <summary>
/// When the camera looks down at a low fly, the person's head, and a swing's wind-up above it, rise
/// into the top of the picture under the score and the lives: the run display then slides to the
/// foot of the picture until the head is well clear again. Only in a run: the tutorial's marks point
/// at the display where it stands. In a replay being watched it stops short of the foot, above the
/// replay's strip and the pace shown over it.
/// </summary>
public sealed class HudClearOfHead : Component
{
    /// <summary>Above the head bone, the top of a wind-up.</summary>
    private const float WindUpAbove = 0.35f;
    /// <summary>The display's panels end here, in reference pixels from the top.</summary>
    private const float TopBand = 160f;
    /// <summary>How much further down the head must be before the display comes back, so it does not flap.</summary>
    private const float Hysteresis = 80f;
    /// <summary>From the top band to the same band at the foot of the picture.</summary>
    private const float Drop = 1280f - TopBand;
    private const float SlidesPerSecond = 4f;
    /// <summary>The replay's strip along the bottom (136) and the pace just above it (44 more), in reference pixels, and a little room.</summary>
    private const float ReplayStrip = 190f;

    private readonly IEstadoDelJuego juego;
    private readonly RectTransform[] parts;
    private readonly Vector2[] homes;

    private Transform? head;
    private CanvasGroup? replayStrip;
    private bool below;
    private float shift;

    private HudClearOfHead(IEstadoDelJuego juego, RectTransform[] parts)
    {
        this.juego = juego;
        this.parts = parts;
        homes = [.. parts.Select(p => p.Offset)];
    }

    public static HudClearOfHead Build(Scene scene, VistaPartida vista, IEstadoDelJuego juego)
    {
        RectTransform[] parts =
        [
            scene.FindComponent<RectTransform>("GUIPartida/FondoMarcador")!, scene.FindComponent<RectTransform>("GUIPartida/FondoPuntuacion")!,
            vista.Vidas.Rect, vista.Ira.GameObject.GetComponent<RectTransform>()!, vista.Puntuacion.Rect, vista.Combo.Rect,
        ];
        return vista.Grupo.GameObject.AddComponent(new HudClearOfHead(juego, parts));
    }

    public override void Start()
    {
        head = Scene.Find(Persona.rutaCabeza)?.Transform;
        replayStrip = Scene.FindComponent<CanvasGroup>("GUIRepeticion");
    }

    public override void LateUpdate()
    {
        bool inRun = juego.estado == Estado.jugando;
        if (inRun && head is not null && Scene.MainCamera is { } camera)
        {
            float top = camera.WorldToScreenPoint(head.Position + new Vector3(0f, WindUpAbove, 0f)).Y;
            below = below ? top < TopBand + Hysteresis : top < TopBand;
        }
        else
        {
            below = false;
        }
        float step = SlidesPerSecond * Scene.Clock.FrameTime;
        shift = below ? MathF.Min(1f, shift + step) : MathF.Max(0f, shift - step);
        // Eased at both ends, so the panels settle rather than stop.
        float eased = shift * shift * (3f - 2f * shift);
        float drop = replayStrip is { Alpha: > 0f } ? Drop - ReplayStrip : Drop;
        for (int i = 0; i < parts.Length; i++)
        {
            parts[i].Offset = homes[i] + new Vector2(0f, drop * eased);
        }
    }
}
