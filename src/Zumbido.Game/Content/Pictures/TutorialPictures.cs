using Zumbido.Engine.Maths;
using Zumbido.Engine.Rendering;

namespace Zumbido.Game.Content.Pictures;

/// <summary>The tutorial's marks, drawn in code: a target ring for the step buttons and an arrow.</summary>
public static class TutorialPictures
{
    private static readonly Color Ring = Color.FromBytes(255, 214, 120);
    private static readonly Color Shadow = Color.FromBytes(24, 34, 56, 160);

    /// <summary>Two rings and a dot: "touch here".</summary>
    public static Picture Target()
    {
        var picture = new Picture("DianaTutorial", 128, 128);
        picture.Paint((x, y) =>
        {
            float r = MathF.Sqrt((x - 0.5f) * (x - 0.5f) + (y - 0.5f) * (y - 0.5f)) * 2f;
            float outer = Band(r, 0.88f, 0.08f);
            float inner = Band(r, 0.52f, 0.07f);
            float dot = Smooth(0.16f - r);
            float ink = MathF.Max(outer, MathF.Max(inner, dot));
            float halo = Smooth(1f - r) * 0.35f;
            return ink > 0f ? Ring.WithAlpha(MathF.Max(ink, halo)) : Shadow.WithAlpha(Shadow.A * halo);
        });
        return picture;
    }

    /// <summary>An arrow pointing up, for panels that talk about a part of the run display.</summary>
    public static Picture ArrowUp()
    {
        var picture = new Picture("FlechaTutorial", 64, 96);
        picture.Paint((x, y) =>
        {
            float half = MathF.Abs(x - 0.5f);
            bool head = y < 0.5f && half < y;
            bool shaft = y >= 0.45f && half < 0.14f;
            return head || shaft ? Ring : Color.Clear;
        });
        return picture;
    }

    private static float Band(float r, float radius, float width) => Smooth(width / 2f - MathF.Abs(r - radius));

    // Antialiased edge over about one pixel of a 128-pixel picture.
    private static float Smooth(float d) => Math.Clamp(d * 64f + 0.5f, 0f, 1f);
}
