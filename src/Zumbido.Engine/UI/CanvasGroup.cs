using Zumbido.Engine.Scene;

namespace Zumbido.Engine.UI;

/// <summary>
/// Opacity and input switches for an object and everything under it. Effective values multiply
/// (alpha) or combine with "and" (interactable, blocks input) down the tree.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    public bool Interactable { get; set; } = true;

    /// <summary>
    /// When false, PointerRouter skips the graphics under this group and the pointer reaches what
    /// lies beneath; with only Interactable false they still stop it.
    /// </summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>
    /// How far the group has come into view, 0 to 1: multiplied into what is drawn, never into
    /// <see cref="Alpha"/> or input, so a screen can ease in while the rules see it shown as they set it.
    /// </summary>
    public float Entrance { get; set; } = 1f;

    public void Show()
    {
        Alpha = 1f;
        Interactable = true;
        BlocksRaycasts = true;
    }

    public void Hide()
    {
        // Zero alpha alone would leave the widgets clickable, since pointer routing does not look
        // at alpha.
        Alpha = 0f;
        Interactable = false;
        BlocksRaycasts = false;
    }

    public static float EffectiveAlpha(GameObject o)
    {
        float alpha = 1f;
        for (GameObject? p = o; p is not null; p = p.Parent)
        {
            CanvasGroup? g = p.GetComponent<CanvasGroup>();
            if (g is not null)
            {
                alpha *= Math.Clamp(g.Alpha, 0f, 1f) * Math.Clamp(g.Entrance, 0f, 1f);
            }
        }
        return alpha;
    }

    public static bool EffectiveInteractable(GameObject o)
    {
        for (GameObject? p = o; p is not null; p = p.Parent)
        {
            if (p.GetComponent<CanvasGroup>() is { Interactable: false })
            {
                return false;
            }
        }
        return true;
    }

    public static bool EffectiveBlocksRaycasts(GameObject o)
    {
        for (GameObject? p = o; p is not null; p = p.Parent)
        {
            if (p.GetComponent<CanvasGroup>() is { BlocksRaycasts: false })
            {
                return false;
            }
        }
        return true;
    }
}
