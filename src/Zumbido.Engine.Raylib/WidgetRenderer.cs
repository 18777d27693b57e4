/*
 * Paints the scene's images, texts, sliders and toggles with raylib calls, walking the object list
 * once per draw. Draw hands each active object to DrawObject, which works out its rectangle and
 * group alpha and passes its widgets to a drawing method for their kind. Rectangles start in
 * reference pixels; shapes get them already scaled by ToTarget, while text gets the unscaled
 * rectangle together with the scale. Nothing here begins or ends a drawing target, so the caller
 * must have one set up. The text renderer and texture cache are kept from draw to draw until
 * Dispose releases them.
 */
using System.Numerics;
using Raylib_cs;
using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;
using static Raylib_cs.Raylib;
using Color = Zumbido.Engine.Maths.Color;
using Image = Zumbido.Engine.UI.Image;
using Rect = Zumbido.Engine.Maths.Rect;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// Draws the widgets over the 3D picture in scene order, so later objects cover earlier ones.
/// Opacity is the widget's own alpha times its canvas groups'; invisible widgets are skipped. A button
/// or switch is drawn greyed only when its own switch is off: one that merely waits for its screen to
/// finish fading in shows the fade through its alpha alone.
/// </summary>
internal sealed class WidgetRenderer(Scene.Scene scene) : IDisposable
{
    /// <summary>
    /// Half of one step of an 8-bit alpha channel, about 0.002; anything at or below it is not
    /// worth a draw call.
    /// </summary>
    private const float Invisible = 0.5f / 255f;
    private const float PressedShade = 0.75f;
    /// <summary>A pressed button's face sinks in by this share of its size.</summary>
    private const float PressedInset = 0.04f;
    private const float DisabledGrey = 0.6f;
    private const float DisabledAlpha = 0.55f;
    /// <summary>
    /// Used as it stands for image corners and doubled for slider and toggle tracks, whose ends are
    /// full half circles and need a smoother curve.
    /// </summary>
    private const int CornerSegments = 8;

    private static readonly Color ToggleOn = new(0.30f, 0.78f, 0.42f);
    private static readonly Color ToggleOff = new(0.55f, 0.56f, 0.60f);
    private static readonly Color ToggleKnob = new(0.98f, 0.98f, 0.98f);

    private readonly TextRenderer texts = new(scene.App);
    private readonly TextureCache textures = new();

    /// <summary>Draws into the letterbox target; <paramref name="scale"/> turns reference pixels into target pixels.</summary>
    public void Draw(float scale)
    {
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject o = objects[i];
            if (o.ActiveInHierarchy)
            {
                DrawObject(o, scale);
            }
        }
    }

    public void Dispose()
    {
        texts.Dispose();
        textures.Dispose();
    }

    private void DrawObject(GameObject o, float scale)
    {
        RectTransform? rectTransform = null;
        // The -1 means not worked out yet, so the canvas groups are asked only once an enabled
        // widget turns up, and the answer serves the object's later widgets too.
        float groupAlpha = -1f;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            // Widgets on one object are drawn in component order, so a text listed after an image
            // lies on top of it.
            if (!c.Enabled || c is not (Image or Text or Slider or Toggle))
            {
                continue;
            }
            rectTransform ??= o.GetComponent<RectTransform>();
            if (rectTransform is null)
            {
                // Leaves the object rather than this component, since the missing rectangle would
                // be missing for its other widgets as well.
                return;
            }
            if (groupAlpha < 0f)
            {
                groupAlpha = CanvasGroup.EffectiveAlpha(o);
            }
            if (groupAlpha <= Invisible)
            {
                return;
            }
            Rect rect = rectTransform.ScreenRect;
            switch (c)
            {
                case Image image:
                    DrawImage(image, rect, scale, groupAlpha);
                    break;
                // A text too faint to see fails this guard and matches no later case, so nothing
                // is drawn for it.
                case Text text when text.Color.A * groupAlpha > Invisible:
                    texts.Draw(text, rect, scale, scene.Screen.TextScale, groupAlpha);
                    break;
                // Has to stand before the plain slider case, which would otherwise take sliders
                // with a grip too.
                case Slider slider when o.GetComponent<SliderGrip>() is { } grip:
                    DrawGrippedSlider(slider, grip, ToTarget(rect, scale), groupAlpha);
                    break;
                case Slider slider:
                    DrawSlider(slider, ToTarget(rect, scale), groupAlpha);
                    break;
                case Toggle toggle:
                    DrawToggle(toggle, ToTarget(rect, scale), groupAlpha);
                    break;
            }
        }
    }

    private void DrawImage(Image image, Rect rect, float scale, float groupAlpha)
    {
        Color color = image.Color;
        Rectangle target = ToTarget(rect, scale);
        // Only an image on the button's own object is tinted and sunk in; a text there keeps its
        // colour and place.
        if (image.GameObject.GetComponent<Button>() is { } button)
        {
            color = ButtonTint(color, button);
            if (button.IsPressed)
            {
                target = Inset(target, PressedInset);
            }
        }
        // Tested after the button tint because a disabled button lowers the alpha.
        if (color.A * groupAlpha <= Invisible)
        {
            return;
        }
        var tint = RaylibColors.ToRaylib(color, groupAlpha);
        if (image.Picture is { } picture)
        {
            Texture2D texture = textures.Get(picture);
            // The source is the whole texture, so the picture stretches to the target's shape, and
            // a corner radius has no effect on it.
            var source = new Rectangle(0, 0, texture.Width, texture.Height);
            DrawTexturePro(texture, source, target, Vector2.Zero, 0f, tint);
        }
        else if (image.CornerRadius > 0f)
        {
            DrawRectangleRounded(target, Roundness(target, image.CornerRadius * scale), CornerSegments, tint);
        }
        else
        {
            DrawRectangleRec(target, tint);
        }
    }

    private static void DrawSlider(Slider slider, Rectangle target, float groupAlpha)
    {
        DrawRectangleRec(target, RaylibColors.ToRaylib(slider.Background, groupAlpha));
        var fill = new Rectangle(target.X, target.Y, target.Width * Math.Clamp(slider.Fraction, 0f, 1f), target.Height);
        DrawRectangleRec(fill, RaylibColors.ToRaylib(slider.Fill, groupAlpha));
    }

    /// <summary>
    /// A slider the player moves: a rounded track a third of its height, filled up to the value, and a
    /// knob there as the switches have, larger while held.
    /// </summary>
    private static void DrawGrippedSlider(Slider slider, SliderGrip grip, Rectangle target, float groupAlpha)
    {
        float alpha = grip.Interactable ? groupAlpha : groupAlpha * DisabledAlpha;
        // The track is shortened by the knob's resting radius at both ends, so the knob stays
        // within the rectangle at 0 and at 1.
        float inset = target.Height * SliderGrip.KnobShare;
        float radius = grip.IsPressed ? inset * 1.15f : inset;
        float height = target.Height / 3f;
        // In a target 30 high the track is 10 high and starts 10 down. A target narrower than two
        // insets gives a track of width 0 instead of a negative one.
        var track = new Rectangle(target.X + inset, target.Y + (target.Height - height) / 2f, MathF.Max(0f, target.Width - 2f * inset), height);
        float knobX = track.X + track.Width * Math.Clamp(slider.Fraction, 0f, 1f);
        DrawRectangleRounded(track, 1f, CornerSegments * 2, RaylibColors.ToRaylib(slider.Background, alpha));
        DrawRectangleRounded(new Rectangle(track.X, track.Y, knobX - track.X, track.Height), 1f, CornerSegments * 2,
            RaylibColors.ToRaylib(slider.Fill, alpha));
        DrawCircleV(new Vector2(knobX, target.Y + target.Height / 2f), radius, RaylibColors.ToRaylib(ToggleKnob, alpha));
    }

    /// <summary>A rounded track, green when on, with a white knob at the end it is switched to.</summary>
    private static void DrawToggle(Toggle toggle, Rectangle target, float groupAlpha)
    {
        float alpha = toggle.Interactable ? groupAlpha : groupAlpha * DisabledAlpha;
        // Keeps the track twice as wide as high and centred: a 100 by 60 target gives height 50,
        // width 100 and a gap of 5 above and below.
        float height = MathF.Min(target.Height, target.Width / 2f);
        float width = height * 2f;
        var track = new Rectangle(target.X + (target.Width - width) / 2f, target.Y + (target.Height - height) / 2f, width, height);
        DrawRectangleRounded(track, 1f, CornerSegments * 2, RaylibColors.ToRaylib(toggle.IsOn ? ToggleOn : ToggleOff, alpha));
        float radius = height / 2f;
        // The knob's centre lies one track radius from the end, concentric with the round end; at
        // height 50 the knob's radius is 20, leaving a rim of 5.
        float knobX = toggle.IsOn ? track.X + track.Width - radius : track.X + radius;
        DrawCircleV(new Vector2(knobX, track.Y + radius), radius * 0.8f, RaylibColors.ToRaylib(ToggleKnob, alpha));
    }

    private static Color ButtonTint(Color color, Button button)
    {
        // Checked before the pressed state, so a disabled button never shows the pressed shade.
        if (!button.Interactable)
        {
            // The grey is the plain mean of the channels, and each moves 60% of the way to it:
            // (0.9, 0.3, 0.3) has grey 0.5 and becomes (0.66, 0.42, 0.42).
            float grey = (color.R + color.G + color.B) / 3f;
            return new Color(
                color.R + (grey - color.R) * DisabledGrey,
                color.G + (grey - color.G) * DisabledGrey,
                color.B + (grey - color.B) * DisabledGrey,
                color.A * DisabledAlpha);
        }
        return button.IsPressed
            ? new Color(color.R * PressedShade, color.G * PressedShade, color.B * PressedShade, color.A)
            : color;
    }

    /// <summary>
    /// Shrinks about the centre: with share 0.04 a width of 100 becomes 96 and the left edge moves
    /// in by 2.
    /// </summary>
    private static Rectangle Inset(Rectangle r, float share) =>
        new(r.X + r.Width * share / 2f, r.Y + r.Height * share / 2f, r.Width * (1f - share), r.Height * (1f - share));

    /// <summary>Raylib's roundness is the corner radius as a share of half the shorter side.</summary>
    private static float Roundness(Rectangle target, float radius) =>
        Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(target.Width, target.Height)), 0f, 1f);

    /// <summary>
    /// Only scales; the letterbox's offset is not added here, so it must come from the matrix in
    /// force, as WindowFrame.BeginColumn sets it.
    /// </summary>
    private static Rectangle ToTarget(Rect rect, float scale) =>
        new(rect.X * scale, rect.Y * scale, rect.Width * scale, rect.Height * scale);
}
