using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;

namespace Zumbido.Game.Content.Screens;

/// <summary>Small factory for the screens' widgets, laid out in the 720 × 1280 reference picture.</summary>
public static class Ui
{
    /// <summary>A screen root filling the picture, with a canvas group, hidden.</summary>
    public static GameObject Screen(Scene scene, string name)
    {
        GameObject root = scene.CreateRoot(name);
        root.AddComponent(new RectTransform { Stretch = true });
        root.AddComponent<CanvasGroup>().Hide();
        return root;
    }

    /// <summary>An empty rectangle to group and place widgets.</summary>
    public static GameObject Box(GameObject parent, string name, Placement at)
    {
        GameObject o = parent.CreateChild(name);
        o.AddComponent(at.ToRect());
        return o;
    }

    public static Image Panel(GameObject parent, string name, Placement at, Color color, float radius = 0f)
    {
        GameObject o = Box(parent, name, at);
        return o.AddComponent(new Image { Color = color, CornerRadius = radius });
    }

    public static Text Label(GameObject parent, string name, Placement at, float fontSize, Color color,
        TextAlign align = TextAlign.MiddleCenter, string value = "")
    {
        GameObject o = Box(parent, name, at);
        return o.AddComponent(new Text { Value = value, FontSize = fontSize, Color = color, Align = align });
    }

    /// <summary>A rounded button with its caption on a child object named <paramref name="captionName"/>.</summary>
    public static Button Button(GameObject parent, string name, Placement at, string captionName, float fontSize,
        Color face, Color ink)
    {
        GameObject o = Box(parent, name, at);
        o.AddComponent(new Image { Color = face, CornerRadius = MathF.Min(at.Size.Y, at.Size.X) * 0.3f });
        Label(o, captionName, Placement.Fill(8f), fontSize, ink);
        return o.AddComponent<Button>();
    }

    /// <summary>The caption of a button made by <see cref="Button"/>.</summary>
    public static Text Caption(Button button) => button.GameObject.GetComponentInChildren<Text>()!;

    /// <summary>The canvas group on a screen root or a faded widget.</summary>
    public static CanvasGroup GroupOf(Component widget) => widget.GameObject.GetComponent<CanvasGroup>()!;

    /// <summary>A rounded button showing a picture instead of a caption.</summary>
    public static Button IconButton(GameObject parent, string name, Placement at, Picture picture, Color face, Color ink)
    {
        GameObject o = Box(parent, name, at);
        o.AddComponent(new Image { Color = face, CornerRadius = MathF.Min(at.Size.Y, at.Size.X) * 0.3f });
        Image icon = Panel(o, "Icono", Placement.Fill(MathF.Min(at.Size.Y, at.Size.X) * 0.18f), ink);
        icon.Picture = picture;
        icon.RaycastTarget = false;
        return o.AddComponent<Button>();
    }

    /// <summary>Adds a canvas group so the object can be faded or made to let touches through on its own.</summary>
    public static CanvasGroup Group(GameObject o, float alpha = 1f)
    {
        CanvasGroup g = o.AddComponent<CanvasGroup>();
        g.Alpha = alpha;
        return g;
    }
}

/// <summary>Where a widget goes: an anchor within the parent (0..1), an offset, a size and a pivot.</summary>
public readonly record struct Placement(Vector2 Anchor, Vector2 Offset, Vector2 Size, Vector2 Pivot, bool Stretch = false)
{
    /// <summary>Centred on a point of the parent given in 0..1 of its size, plus an offset.</summary>
    public static Placement Centered(float ax, float ay, float width, float height, float dx = 0f, float dy = 0f) =>
        new(new Vector2(ax, ay), new Vector2(dx, dy), new Vector2(width, height), new Vector2(0.5f, 0.5f));

    /// <summary>At a point of the parent in reference pixels from its top-left corner.</summary>
    public static Placement At(float x, float y, float width, float height) =>
        new(Vector2.Zero, new Vector2(x, y), new Vector2(width, height), Vector2.Zero);

    /// <summary>The whole parent, inset by <paramref name="inset"/> on every side.</summary>
    public static Placement Fill(float inset = 0f) =>
        new(Vector2.Zero, new Vector2(inset, inset), Vector2.Zero, Vector2.Zero, Stretch: true);

    public RectTransform ToRect() => new() { Anchor = Anchor, Offset = Offset, Size = Size, Pivot = Pivot, Stretch = Stretch };
}
