using System.Numerics;
using Zumbido.Engine.Input;
using Zumbido.Engine.Scene;

namespace Zumbido.Engine.UI;

/// <summary>
/// Turns presses and releases into clicks. The pointer stops at the topmost graphic under it (the
/// last drawn) that is a raycast target inside groups that block input; the click goes to the
/// selectable it belongs to, if that selectable was pressed and released there and takes input.
/// The selectable pressed also hears where the pointer is while it stays down, and when it comes up.
/// </summary>
public sealed class PointerRouter(Scene.Scene scene)
{
    private Selectable? pressed;

    /// <summary>Routes this frame's mouse button and first finger.</summary>
    public void Route(InputState input)
    {
        if (input.PrimaryPressed)
        {
            Press(input.PointerPosition);
        }
        else if (input.PrimaryHeld && pressed is not null)
        {
            pressed.PointerAt(input.PointerPosition);
        }
        if (input.PrimaryReleased)
        {
            Release(input.PointerPosition);
        }
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            Touch t = touches[i];
            if (t.Phase == TouchPhase.Began)
            {
                Press(t.Position);
            }
            else if (t.Phase == TouchPhase.Moved && i == 0)
            {
                pressed?.PointerAt(t.Position);
            }
            else if (t.Phase == TouchPhase.Ended)
            {
                Release(t.Position);
            }
            else if (t.Phase == TouchPhase.Canceled)
            {
                // The system took the finger away: nothing was chosen, though a slider keeps where it was moved to.
                pressed?.PointerUp();
                ClearPressed();
            }
        }
    }

    /// <summary>The selectable that would take a press at this point, or null.</summary>
    public Selectable? SelectableAt(Vector2 point)
    {
        GameObject? top = TopmostTarget(point);
        return top?.GetComponentInParent<Selectable>();
    }

    /// <summary>The topmost object whose graphic catches the pointer at this point.</summary>
    public GameObject? TopmostTarget(Vector2 point)
    {
        var objects = scene.Objects;
        for (int i = objects.Count - 1; i >= 0; i--)
        {
            GameObject o = objects[i];
            Graphic? g = o.GetComponent<Graphic>();
            if (g is null || !g.RaycastTarget || !g.IsActiveAndEnabled)
            {
                continue;
            }
            if (!CanvasGroup.EffectiveBlocksRaycasts(o))
            {
                continue;
            }
            RectTransform? rect = o.GetComponent<RectTransform>();
            if (rect is not null && rect.ScreenRect.Contains(point))
            {
                return o;
            }
        }
        return null;
    }

    private void Press(Vector2 point)
    {
        ClearPressed();
        Selectable? s = SelectableAt(point);
        if (s is not null && s.CanTakeInput)
        {
            pressed = s;
            s.IsPressed = true;
            s.PointerAt(point);
        }
    }

    private void Release(Vector2 point)
    {
        Selectable? wasPressed = pressed;
        ClearPressed();
        if (wasPressed is not null)
        {
            wasPressed.PointerAt(point);
            wasPressed.PointerUp();
        }
        if (wasPressed is not null && ReferenceEquals(SelectableAt(point), wasPressed) && wasPressed.CanTakeInput)
        {
            wasPressed.Click();
        }
    }

    private void ClearPressed()
    {
        if (pressed is not null)
        {
            pressed.IsPressed = false;
            pressed = null;
        }
    }
}
