using Zumbido.Engine.Maths;
using Zumbido.Engine.Scene;

namespace Zumbido.Engine.UI;

/// <summary>Something drawn in the widget layer: it has a colour and may catch the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops here (and reaches the button it belongs to).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform Rect => GameObject.GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"{GameObject.Path} has no RectTransform.");
}
