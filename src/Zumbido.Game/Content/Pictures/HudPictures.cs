using Zumbido.Engine.Maths;
using Zumbido.Engine.Rendering;

namespace Zumbido.Game.Content.Pictures;

/// <summary>The run display's pictures, drawn in code: rows of hearts for the lives, a heart, and a coin.</summary>
public static class HudPictures
{
    /// <summary>Most lives a run can have: one, plus five from the lives upgrade.</summary>
    public const int MaxLives = 6;

    private const int HeartCell = 52;
    private const int HeartHeight = 48;

    // Each pixel averages a 4 × 4 grid of samples, which smooths the shapes' edges.
    private const int Samples = 4;

    private static readonly Color HeartRim = Color.FromBytes(110, 10, 24);
    private static readonly Color HeartFill = Color.FromBytes(226, 38, 58);
    private static readonly Color HeartShine = Color.FromBytes(255, 170, 180);
    private static readonly Color EmptyRim = Color.FromBytes(150, 150, 160, 230);
    private static readonly Color EmptyFill = Color.FromBytes(60, 60, 70, 120);
    private static readonly Color CoinRim = Color.FromBytes(150, 95, 20);
    private static readonly Color CoinFace = Color.FromBytes(245, 190, 60);
    private static readonly Color CoinInner = Color.FromBytes(255, 220, 110);

    /// <summary>
    /// <paramref name="lives"/> red hearts from the left of a strip with room for six; with none left,
    /// a single grey heart. Every strip has the same size, so the icon never changes its shape.
    /// </summary>
    public static Picture Lives(int lives)
    {
        var picture = new Picture("Vidas" + lives, HeartCell * MaxLives, HeartHeight);
        Paint(picture, (x, y) =>
        {
            float cellX = x * MaxLives;
            int cell = (int)cellX;
            float u = cellX - cell;
            if (lives == 0)
            {
                return cell == 0 ? Heart(u, y, EmptyRim, EmptyFill, EmptyFill) : Color.Clear;
            }
            return cell < lives ? Heart(u, y, HeartRim, HeartFill, HeartShine) : Color.Clear;
        });
        return picture;
    }

    /// <summary>One red heart, square, for the lives upgrade.</summary>
    public static Picture Heart()
    {
        var picture = new Picture("Corazon", 64, 64);
        Paint(picture, (x, y) => Heart(x, y, HeartRim, HeartFill, HeartShine));
        return picture;
    }

    /// <summary>A gold coin with a rim and a raised centre.</summary>
    public static Picture Coin()
    {
        var picture = new Picture("Moneda", 64, 64);
        Paint(picture, (x, y) =>
        {
            float dx = x - 0.5f;
            float dy = y - 0.5f;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            if (r > 0.48f)
            {
                return Color.Clear;
            }
            if (r > 0.40f)
            {
                return CoinRim;
            }
            return r > 0.30f || (dx + dy) > 0.1f ? CoinFace : CoinInner;
        });
        return picture;
    }

    // A heart in a unit cell (x right, y down): a dark rim, the fill, and a shine on the upper left lobe.
    private static Color Heart(float x, float y, Color rim, Color fill, Color shine)
    {
        float u = (x - 0.5f) * 2.5f;
        float v = (0.5f - y) * 2.5f + 0.1f;
        if (!InsideHeart(u, v, 1f))
        {
            return Color.Clear;
        }
        if (!InsideHeart(u, v, 0.78f))
        {
            return rim;
        }
        float su = u + 0.42f;
        float sv = v - 0.55f;
        return su * su + sv * sv < 0.05f ? shine : fill;
    }

    // The classic heart curve (x² + y² − 1)³ = x² y³, scaled by s.
    private static bool InsideHeart(float u, float v, float s)
    {
        u /= s;
        v /= s;
        float a = u * u + v * v - 1f;
        return a * a * a - u * u * v * v * v <= 0f;
    }

    /// <summary>Fills the picture from a shader of 0..1 coordinates (x right, y down), smoothing the edges.</summary>
    internal static void Paint(Picture picture, Func<float, float, Color> shader)
    {
        for (int py = 0; py < picture.Height; py++)
        {
            for (int px = 0; px < picture.Width; px++)
            {
                picture.SetPixel(px, py, Sample(picture, px, py, shader));
            }
        }
    }

    // Averages premultiplied colour so transparent samples do not darken the edges.
    private static Color Sample(Picture picture, int px, int py, Func<float, float, Color> shader)
    {
        float r = 0f, g = 0f, b = 0f, a = 0f;
        for (int sy = 0; sy < Samples; sy++)
        {
            for (int sx = 0; sx < Samples; sx++)
            {
                Color c = shader((px + (sx + 0.5f) / Samples) / picture.Width, (py + (sy + 0.5f) / Samples) / picture.Height);
                r += c.R * c.A;
                g += c.G * c.A;
                b += c.B * c.A;
                a += c.A;
            }
        }
        if (a <= 0f)
        {
            return Color.Clear;
        }
        return new Color(r / a, g / a, b / a, a / (Samples * Samples));
    }
}
