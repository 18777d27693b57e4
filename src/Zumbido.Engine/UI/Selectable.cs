using System.Numerics;
using Zumbido.Engine.Scene;

namespace Zumbido.Engine.UI;

/// <summary>A widget the pointer can press: it takes input when it and every canvas group above allow it.</summary>
public abstract class Selectable : Component
{
    /// <summary>The widget's own switch ("clickable").</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>True while the pointer that pressed it is still down (for drawing it pressed).</summary>
    public bool IsPressed { get; internal set; }

    public bool CanTakeInput => Interactable && IsActiveAndEnabled && CanvasGroup.EffectiveInteractable(GameObject);

    internal abstract void Click();

    /// <summary>The pointer that pressed it went down at, or has moved to, <paramref name="point"/> (reference pixels).</summary>
    internal virtual void PointerAt(Vector2 point)
    {
    }

    /// <summary>The pointer that pressed it came up, over it or not; before any click.</summary>
    internal virtual void PointerUp()
    {
    }
}
