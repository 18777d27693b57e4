using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;
using Zumbido.Game.Platform;
using Zumbido.Game.Run;
using Zumbido.Engine.Rendering;

namespace Zumbido.Game.Content.Screens;

/// <summary>
/// What a run answers with on the in-run display: the points of each dodged attack rising from the
/// fly in the combo's colour, the combo swelling when it grows, and the lost combo falling away in
/// red and struck through (so the break reads without its colour) when a hit breaks it. It only reads the run; the numbers the display shows stay the rules'.
/// </summary>
public sealed class RunFeedback : Component
{
    private const float RiseSeconds = 0.9f;
    private const float RisePixels = 130f;
    private const float PulseSeconds = 0.25f;
    private const float PulseGrowth = 0.45f;
    private const float BreakSeconds = 0.8f;
    private const float BreakDropPixels = 90f;
    /// <summary>Above the fly's centre, so the number starts clear of its body.</summary>
    private const float StartAbovePixels = 40f;
    /// <summary>About the advance of a digit of the display's bold face, as a share of its size.</summary>
    private const float GlyphWidth = 0.62f;

    private static readonly Color Broken = Color.FromBytes(235, 70, 40);
    private static readonly Color Shadow = Color.FromBytes(20, 16, 12, 190);
    /// <summary>The shadow's offset under the rising points, so they read over the pale shirt and sky.</summary>
    private static readonly Vector2 ShadowOffset = new(3f, 3f);

    private readonly IPartidaEnCurso juego;
    private readonly Transform fly;
    private readonly Text points;
    private readonly Text pointsShadow;
    private readonly Text comboText;
    private readonly Text lostCombo;
    private readonly Image strike;
    private readonly float comboSize;

    private Partida? watched;
    private float lastScore;
    private float lastCombo;
    private Vector2 pointsFrom;
    private float pointsAt = float.NegativeInfinity;
    private float pulseAt = float.NegativeInfinity;
    private float breakAt = float.NegativeInfinity;

    private RunFeedback(IPartidaEnCurso juego, Transform fly, Text pointsShadow, Text points, Text comboText, Text lostCombo, Image strike)
    {
        this.strike = strike;
        this.juego = juego;
        this.fly = fly;
        this.pointsShadow = pointsShadow;
        this.points = points;
        this.comboText = comboText;
        this.lostCombo = lostCombo;
        comboSize = comboText.FontSize;
    }

    /// <summary>Adds the rising points and the broken combo to the in-run display, and the component that moves them.</summary>
    public static RunFeedback Build(VistaPartida vista, Transform fly, IPartidaEnCurso juego)
    {
        GameObject root = vista.Grupo.GameObject;
        Text shadow = Ui.Label(root, "PuntosEsquivaSombra", Placement.Centered(0f, 0f, 260f, 70f), 56f, Shadow);
        Text points = Ui.Label(root, "PuntosEsquiva", Placement.Centered(0f, 0f, 260f, 70f), 56f, vista.Combo.Color);
        shadow.Color = shadow.Color with { A = 0f };
        RectTransform combo = vista.Combo.Rect;
        Text lost = Ui.Label(vista.Combo.GameObject.Parent!, "ComboRoto",
            new Placement(combo.Anchor, combo.Offset, combo.Size, combo.Pivot, combo.Stretch), vista.Combo.FontSize, Broken, vista.Combo.Align);
        // The pulse swells the letters past the combo's box; they are not to shrink back into it.
        vista.Combo.ShrinkToFit = false;
        points.Color = points.Color with { A = 0f };
        lost.Color = lost.Color with { A = 0f };
        // A bar through the middle of the lost combo, from its right edge (the caption's alignment).
        Image strike = Ui.Panel(lost.GameObject, "TachaCombo", new Placement(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(0f, 6f),
            new Vector2(1f, 0.5f)), Broken);
        strike.RaycastTarget = false;
        strike.Color = Broken with { A = 0f };
        foreach (Text caption in (ReadOnlySpan<Text>)[shadow, points, lost])
        {
            caption.ReserveChars(Cifras.MaximoCaracteres);
        }
        return root.AddComponent(new RunFeedback(juego, fly, shadow, points, vista.Combo, lost, strike));
    }

    public override void LateUpdate()
    {
        Partida partida = juego.partida;
        float now = Scene.Clock.Time;
        if (!ReferenceEquals(watched, partida))
        {
            watched = partida;
            lastScore = partida.puntuacion;
            lastCombo = partida.combo;
            pointsAt = pulseAt = breakAt = float.NegativeInfinity;
        }
        Notice(partida, now);
        ShowPoints(now);
        ShowCombo(now);
    }

    /// <summary>Swells the combo once more, as a swing is seen to miss.</summary>
    public void PulseCombo() => pulseAt = Scene.Clock.Time;

    private void Notice(Partida partida, float now)
    {
        if (partida.puntuacion > lastScore)
        {
            NumberCaptions.Show(points, '+', partida.puntuacion - lastScore);
            pointsShadow.SetChars(points.Chars);
            pointsAt = now;
            if (Scene.MainCamera is { } camera)
            {
                Vector3 p = camera.WorldToScreenPoint(fly.Position);
                pointsFrom = new Vector2(p.X, p.Y - StartAbovePixels);
            }
        }
        if (partida.combo > lastCombo)
        {
            pulseAt = now;
        }
        else if (partida.combo < lastCombo && lastCombo > 0f)
        {
            NumberCaptions.Show(lostCombo, 'x', lastCombo);
            strike.Rect.Size = new Vector2(lostCombo.Chars.Length * lostCombo.FontSize * GlyphWidth + 12f, 6f);
            breakAt = now;
        }
        lastScore = partida.puntuacion;
        lastCombo = partida.combo;
    }

    private void ShowPoints(float now)
    {
        float t = (now - pointsAt) / RiseSeconds;
        if (t is < 0f or >= 1f)
        {
            points.Color = points.Color with { A = 0f };
            pointsShadow.Color = pointsShadow.Color with { A = 0f };
            return;
        }
        float rise = 1f - (1f - t) * (1f - t);
        float alpha = t < 0.6f ? 1f : (1f - t) / 0.4f;
        points.Rect.Offset = pointsFrom - new Vector2(0f, RisePixels * rise);
        points.Color = points.Color with { A = alpha };
        pointsShadow.Rect.Offset = points.Rect.Offset + ShadowOffset;
        pointsShadow.Color = pointsShadow.Color with { A = alpha * Shadow.A };
    }

    private void ShowCombo(float now)
    {
        float pulse = (now - pulseAt) / PulseSeconds;
        comboText.FontSize = pulse is >= 0f and < 1f ? comboSize * (1f + PulseGrowth * Trig.Sin(pulse * MathF.PI)) : comboSize;

        float fall = (now - breakAt) / BreakSeconds;
        if (fall is < 0f or >= 1f)
        {
            lostCombo.Color = lostCombo.Color with { A = 0f };
            strike.Color = strike.Color with { A = 0f };
            return;
        }
        // From wherever the combo stands now: the display may have moved clear of the person's head.
        lostCombo.Rect.Offset = comboText.Rect.Offset + new Vector2(0f, BreakDropPixels * fall * fall);
        lostCombo.Color = lostCombo.Color with { A = 1f - fall };
        strike.Color = strike.Color with { A = 1f - fall };
    }
}
