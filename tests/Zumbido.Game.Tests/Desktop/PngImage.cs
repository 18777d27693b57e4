namespace Zumbido.Game.Tests.Desktop;

/// <summary>A decoded picture: 4 bytes a pixel (RGBA), rows top to bottom.</summary>
public sealed record PngImage(int Width, int Height, byte[] Rgba)
{
    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2]);
    }
}
