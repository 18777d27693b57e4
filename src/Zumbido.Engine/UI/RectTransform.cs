using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Scene;

namespace Zumbido.Engine.UI;

/// <summary>
/// Where a widget sits, in reference pixels: an anchor point within the parent's rectangle (0..1,
/// from the top-left), an offset from it, a size and a pivot (0..1 of its own size). With
/// <see cref="Stretch"/> the rectangle fills the parent's, inset by <see cref="Offset"/> on every side.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 Anchor { get; set; }

    public Vector2 Offset { get; set; }

    public Vector2 Size { get; set; } = new(100f, 40f);

    public Vector2 Pivot { get; set; }

    public bool Stretch { get; set; }

    /// <summary>The rectangle on screen, resolved through the parents' rectangles.</summary>
    public Rect ScreenRect
    {
        get
        {
            Rect parent = ParentRect();
            if (Stretch)
            {
                return new Rect(parent.X + Offset.X, parent.Y + Offset.Y,
                    parent.Width - 2f * Offset.X, parent.Height - 2f * Offset.Y);
            }
            float x = parent.X + parent.Width * Anchor.X + Offset.X - Size.X * Pivot.X;
            float y = parent.Y + parent.Height * Anchor.Y + Offset.Y - Size.Y * Pivot.Y;
            return new Rect(x, y, Size.X, Size.Y);
        }
    }

    private Rect ParentRect()
    {
        for (GameObject? o = GameObject.Parent; o is not null; o = o.Parent)
        {
            RectTransform? r = o.GetComponent<RectTransform>();
            if (r is not null)
            {
                return r.ScreenRect;
            }
        }
        return new Rect(0f, 0f, Scene.Screen.Width, Scene.Screen.Height);
    }
}
