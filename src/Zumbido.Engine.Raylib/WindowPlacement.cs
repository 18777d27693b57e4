namespace Zumbido.Engine.Raylib;

/// <summary>
/// Where the window was and how big, in screen pixels, and whether it covered the monitor. While it
/// covers the monitor, the position and size are those it goes back to.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const int MinWidth = 90;
    public const int MinHeight = 160;
    public const int MaxSide = 16384;

    public bool IsSane =>
        Width is >= MinWidth and <= MaxSide && Height is >= MinHeight and <= MaxSide
        && Math.Abs((long)X) <= MaxSide && Math.Abs((long)Y) <= MaxSide;
}
