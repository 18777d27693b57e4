using Zumbido.Engine.Maths;

namespace Zumbido.Engine.Rendering;

/// <summary>
/// An RGBA picture drawn in code; rows top to bottom, 4 bytes a pixel. One made with
/// <see cref="OnFirstUse"/> is painted the first time anything looks at it, on whichever thread
/// does; a second thread looking meanwhile waits for that painting.
/// </summary>
public sealed class Picture
{
    private readonly Lazy<Picture>? later;
    private readonly string name = "";
    private readonly byte[] pixels = [];

    public Picture(string name, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        this.name = name;
        pixels = new byte[width * height * 4];
        Width = width;
        Height = height;
    }

    private Picture(Func<Picture> paint) => later = new Lazy<Picture>(paint, LazyThreadSafetyMode.ExecutionAndPublication);

    public string Name => later is null ? name : later.Value.Name;

    public int Width => later is null ? field : later.Value.Width;

    public int Height => later is null ? field : later.Value.Height;

    public byte[] Pixels => later is null ? pixels : later.Value.Pixels;

    /// <summary>Whether the pixels exist yet: always, but for a picture painted on first use that nothing has looked at.</summary>
    public bool IsPainted => later is null || later.IsValueCreated;

    /// <summary>
    /// A picture that <paramref name="paint"/> paints when it is first looked at, so building a
    /// scene costs none of its pictures' painting until one is shown.
    /// </summary>
    public static Picture OnFirstUse(Func<Picture> paint) => new(paint);

    public void SetPixel(int x, int y, Color c)
    {
        byte[] p = Pixels;
        int i = (y * Width + x) * 4;
        p[i] = ToByte(c.R);
        p[i + 1] = ToByte(c.G);
        p[i + 2] = ToByte(c.B);
        p[i + 3] = ToByte(c.A);
    }

    public Color GetPixel(int x, int y)
    {
        byte[] p = Pixels;
        int i = (y * Width + x) * 4;
        return Color.FromBytes(p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    /// <summary>Fills every pixel from a function of its centre in 0..1 coordinates (x right, y down).</summary>
    public void Paint(Func<float, float, Color> shader)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                SetPixel(x, y, shader((x + 0.5f) / Width, (y + 0.5f) / Height));
            }
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
