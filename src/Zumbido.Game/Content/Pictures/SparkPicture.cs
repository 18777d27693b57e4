using Zumbido.Engine.Maths;
using Zumbido.Engine.Rendering;

namespace Zumbido.Game.Content.Pictures;

/// <summary>A dodge's spark: a four-pointed gold glint with a white core inside a thin ring, on clear; gold reads over the pale shirt and the sky alike.</summary>
public static class SparkPicture
{
    private const int Size = 96;

    private static readonly Color Gold = Color.FromBytes(255, 196, 40);
    private static readonly Color Core = Color.FromBytes(255, 252, 235);

    public static Picture Create()
    {
        var picture = new Picture("Chispa", Size, Size);
        HudPictures.Paint(picture, (x, y) =>
        {
            float u = MathF.Abs(x - 0.5f) * 2f;
            float v = MathF.Abs(y - 0.5f) * 2f;
            float r = MathF.Sqrt(u * u + v * v);
            float arms = MathF.Max(MathF.Exp(-u * 12f) * (1f - v), MathF.Exp(-v * 12f) * (1f - u));
            float ring = MathF.Exp(-(r - 0.82f) * (r - 0.82f) * 400f);
            float core = MathF.Exp(-r * r * 14f);
            var c = new Color(Mix(Gold.R, Core.R, core), Mix(Gold.G, Core.G, core), Mix(Gold.B, Core.B, core));
            return c with { A = Math.Clamp(arms + ring + core, 0f, 1f) };
        });
        return picture;
    }

    private static float Mix(float a, float b, float k) => a + (b - a) * k;
}
