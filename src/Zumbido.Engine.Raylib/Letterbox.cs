using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Scene;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// Where the game's portrait reference picture sits in the window: scaled uniformly to fit, centred.
/// The widgets stay inside it; the 3D scene runs on past its edges to the window's. Sizes in window pixels.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height, float Scale)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        float scale = MathF.Min(windowWidth / Screen.ReferenceWidth, windowHeight / Screen.ReferenceHeight);
        int width = Math.Max(1, (int)MathF.Round(Screen.ReferenceWidth * scale));
        int height = Math.Max(1, (int)MathF.Round(Screen.ReferenceHeight * scale));
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height, MathF.Max(scale, 1e-6f));
    }

    /// <summary>A window point in the game's reference pixels (outside 0..720 × 0..1280 beside the picture).</summary>
    public Vector2 ToReference(Vector2 windowPoint) => (windowPoint - new Vector2(X, Y)) / Scale;

    /// <summary>The whole window in the game's reference pixels.</summary>
    public Rect WindowInReference(int windowWidth, int windowHeight) =>
        new(-X / Scale, -Y / Scale, windowWidth / Scale, windowHeight / Scale);
}
