/*
 * Builds the small widget trees the pointer tests click on. Place gives an object its rectangle,
 * and Selectable and Panel both go through it; ScreenRoot stretches over the whole picture
 * instead.
 */
using System.Numerics;
using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;

namespace Zumbido.Engine.Tests.Widgets;

/// <summary>Builds widgets at fixed screen rectangles (pinned to the top-left of their parent).</summary>
internal static class WidgetBuilder
{
    /// <summary>
    /// Anchor and pivot keep their defaults, so x and y are the distance from the parent's top-left
    /// corner. Adds a RectTransform, so call it once per object.
    /// </summary>
    public static RectTransform Place(GameObject o, float x, float y, float width, float height)
    {
        RectTransform rect = o.AddComponent<RectTransform>();
        rect.Offset = new Vector2(x, y);
        rect.Size = new Vector2(width, height);
        return rect;
    }

    /// <summary>A screen root covering the picture, with a canvas group.</summary>
    public static CanvasGroup ScreenRoot(Scene.Scene scene, string name)
    {
        GameObject o = scene.CreateRoot(name);
        o.AddComponent<RectTransform>().Stretch = true;
        return o.AddComponent<CanvasGroup>();
    }

    public static T Selectable<T>(GameObject parent, string name, float x, float y, float width, float height)
        where T : Selectable, new()
    {
        GameObject o = parent.CreateChild(name);
        Place(o, x, y, width, height);
        // The rectangle and the image are already there when the control itself is added.
        o.AddComponent<Image>();
        return o.AddComponent<T>();
    }

    public static Image Panel(GameObject parent, string name, float x, float y, float width, float height)
    {
        GameObject o = parent.CreateChild(name);
        Place(o, x, y, width, height);
        return o.AddComponent<Image>();
    }
}
