using System.Numerics;
using Zumbido.Engine.Scene;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// Where the game's portrait picture sits in the window: scaled uniformly to fit, centred, with bars
/// on the sides that are left over. Sizes in window pixels.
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

    /// <summary>A window point in the game's reference pixels (outside 0..720 × 0..1280 over a bar).</summary>
    public Vector2 ToReference(Vector2 windowPoint) => (windowPoint - new Vector2(X, Y)) / Scale;

    public bool Contains(Vector2 windowPoint) =>
        windowPoint.X >= X && windowPoint.X < X + Width && windowPoint.Y >= Y && windowPoint.Y < Y + Height;
}
