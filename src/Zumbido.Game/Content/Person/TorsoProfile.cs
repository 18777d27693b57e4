using System.Numerics;

namespace Zumbido.Game.Content.Person;

/// <summary>
/// The boss's body from the crotch to the shoulders as cross-sections in the armature's frame: height,
/// half width, half depth, and how far forward the section's middle is (the belly pushes it out).
/// </summary>
internal static class TorsoProfile
{
    private static readonly Vector4[] Sections =
    [
        new(0.84f, 0.165f, 0.116f, 0f),
        new(0.92f, 0.172f, 0.122f, 0f),
        new(1.0f, 0.17f, 0.13f, 0.008f),
        new(1.09f, 0.178f, 0.145f, 0.022f),
        new(1.18f, 0.188f, 0.138f, 0.015f),
        new(1.27f, 0.192f, 0.124f, 0f),
        new(1.34f, 0.182f, 0.11f, -0.005f),
    ];

    public static float Bottom => Sections[0].X;

    /// <summary>The shoulder line, where the torso's rounded top sits.</summary>
    public static Vector4 Top => Sections[^1];

    /// <summary>The section at any height, a smooth curve through the tabled ones (Catmull-Rom).</summary>
    public static Vector4 At(float height)
    {
        int last = Sections.Length - 1;
        if (height <= Sections[0].X)
        {
            return Sections[0] with { X = height };
        }
        if (height >= Sections[last].X)
        {
            return Sections[last] with { X = height };
        }
        int i = 0;
        while (Sections[i + 1].X < height)
        {
            i++;
        }
        float t = (height - Sections[i].X) / (Sections[i + 1].X - Sections[i].X);
        Vector4 p0 = Sections[Math.Max(i - 1, 0)];
        Vector4 p1 = Sections[i];
        Vector4 p2 = Sections[i + 1];
        Vector4 p3 = Sections[Math.Min(i + 2, last)];
        float t2 = t * t;
        float t3 = t2 * t;
        Vector4 s = 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
        return s with { X = height };
    }

    /// <summary>The point of the body's surface at (<paramref name="x"/>, <paramref name="height"/>) on its front.</summary>
    public static Vector3 Front(float x, float height)
    {
        Vector4 s = At(height);
        float across = Math.Clamp(x / s.Y, -1f, 1f);
        return new Vector3(x, height, s.W + s.Z * MathF.Sqrt(1f - across * across));
    }
}
