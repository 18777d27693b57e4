using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;

namespace Zumbido.Engine.UI;

/// <summary>
/// Paints the scene's pictures that are still waiting for their first use on a thread of their own,
/// so that a screen opened later shows at once instead of painting them in its first frame.
/// </summary>
public static class PicturesPaintedAhead
{
    /// <summary>
    /// Starts painting every picture of the scene's images not painted yet, one after another. The
    /// list is taken here, on the scene's thread; the painting thread touches only the pictures, and
    /// a picture the scene needs first is painted by whichever thread gets to it first.
    /// </summary>
    public static Thread Start(Scene.Scene scene)
    {
        var waiting = new List<Picture>();
        var seen = new HashSet<Picture>(ReferenceEqualityComparer.Instance);
        foreach (Component component in scene.Components)
        {
            if (component is Image { Picture: { IsPainted: false } picture } && seen.Add(picture))
            {
                waiting.Add(picture);
            }
        }
        var painter = new Thread(() => Paint(waiting)) { IsBackground = true, Name = "pictures painted ahead", Priority = ThreadPriority.BelowNormal };
        painter.Start();
        return painter;
    }

    private static void Paint(List<Picture> waiting)
    {
        foreach (Picture picture in waiting)
        {
            _ = picture.Pixels;
        }
    }
}
