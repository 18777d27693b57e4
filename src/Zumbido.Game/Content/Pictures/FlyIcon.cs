using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Rendering;
using Zumbido.Game.Content.Skins;

namespace Zumbido.Game.Content.Pictures;

/// <summary>
/// The game's icon: the common fly seen from above, heading up and to the left, on an amber badge
/// with a deep blue rim. Every shape is a distance field, so each size is drawn on its own pixel grid:
/// edges are one pixel soft at any size, outlines keep to at least half a pixel, and the legs fade
/// out below 32 pixels, where they would only smudge.
/// </summary>
public static class FlyIcon
{
    /// <summary>The sizes desktops look for (hicolor's standard sizes), smallest first.</summary>
    public static readonly IReadOnlyList<int> Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    private const float BadgeRadius = 0.47f;
    private const float RimWidth = 0.045f;
    private const float Heading = -0.5f;
    private const float FlyScale = 0.94f;
    private static readonly Vector2 FlyCentre = new(0.5f, 0.53f);

    private static readonly Color BadgeLight = Color.FromBytes(255, 212, 120);
    private static readonly Color Rim = Color.FromBytes(24, 34, 56);
    private static readonly Color Outline = Color.FromBytes(20, 18, 22);
    private static readonly Color Shine = Color.FromBytes(255, 255, 255, 220);

    // Leg paths as (hip, knee, foot) on the fly's right side, heading up (-y); the left side mirrors them.
    private static readonly Vector2[] Legs =
    [
        new(0.06f, -0.11f), new(0.17f, -0.19f), new(0.2f, -0.29f),
        new(0.07f, -0.06f), new(0.23f, -0.04f), new(0.3f, 0.03f),
        new(0.06f, -0.01f), new(0.18f, 0.1f), new(0.21f, 0.24f),
    ];

    /// <summary>The icon, <paramref name="size"/> pixels a side.</summary>
    public static Picture Create(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        var picture = new Picture("Icono" + size, size, size);
        float pixel = 1f / size;
        float legs = Math.Clamp((size - 20) / 12f, 0f, 1f);
        picture.Paint((u, v) => Straight(Sample(new Vector2(u, v), pixel, legs)));
        return picture;
    }

    /// <summary>The premultiplied colour at one point, painted back to front.</summary>
    private static Vector4 Sample(Vector2 at, float pixel, float legs)
    {
        FlySkin skin = FlySkins.Common;
        float line = MathF.Max(0.012f, 0.6f * pixel);
        float fromCentre = Vector2.Distance(at, new Vector2(0.5f, 0.5f)) - BadgeRadius;
        Color face = Lerp(BadgeLight, Paleta.Boton, Math.Clamp(at.Y * 1.3f - 0.1f, 0f, 1f));
        var c = Over(Vector4.Zero, Rim, Coverage(fromCentre, pixel));
        c = Over(c, face, Coverage(fromCentre + MathF.Max(RimWidth, 1.2f * pixel), pixel));

        // From here on, the fly's own frame: heading up, centred on the origin.
        Vector2 p = Rotate(at - FlyCentre, -Heading) / FlyScale;
        for (int i = 0; i < Legs.Length; i += 3)
        {
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                Vector2 hip = Legs[i] * new Vector2(side, 1f);
                Vector2 knee = Legs[i + 1] * new Vector2(side, 1f);
                Vector2 foot = Legs[i + 2] * new Vector2(side, 1f);
                float d = MathF.Min(Segment(p, hip, knee), Segment(p, knee, foot)) - MathF.Max(0.011f, pixel / 2f);
                c = Over(c, skin.Legs, legs * Coverage(d, pixel));
            }
        }
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Spread back and out from the thorax, the way a fly at rest holds them.
            var centre = new Vector2(side * 0.15f, 0.12f);
            float turn = -side * 0.5f;
            float wing = Ellipse(p, centre, new Vector2(0.095f, 0.24f), turn);
            float vein = MathF.Abs(Rotate(p - centre, -turn).X) - MathF.Max(0.004f, pixel / 3f);
            c = Over(c, Outline.WithAlpha(0.7f), Coverage(wing - line * 0.7f, pixel));
            c = Over(c, skin.Wings.WithAlpha(0.75f), Coverage(wing, pixel));
            c = Over(c, Outline.WithAlpha(0.45f), Coverage(MathF.Max(vein, wing + line), pixel));
        }
        float abdomen = Ellipse(p, new Vector2(0f, 0.13f), new Vector2(0.12f, 0.19f));
        c = Over(c, Outline, Coverage(abdomen - line, pixel));
        c = Over(c, Bands(skin, p.Y, pixel), Coverage(abdomen, pixel));
        float thorax = Ellipse(p, new Vector2(0f, -0.08f), new Vector2(0.115f, 0.1f));
        c = Over(c, Outline, Coverage(thorax - line, pixel));
        c = Over(c, skin.Body, Coverage(thorax, pixel));
        float head = Ellipse(p, new Vector2(0f, -0.2f), new Vector2(0.09f, 0.07f));
        c = Over(c, Outline, Coverage(head - line, pixel));
        c = Over(c, skin.Body, Coverage(head, pixel));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float eye = Ellipse(p, new Vector2(side * 0.07f, -0.225f), new Vector2(0.068f, 0.078f));
            c = Over(c, Outline, Coverage(eye - line, pixel));
            c = Over(c, skin.Eyes, Coverage(eye, pixel));
            float shine = Vector2.Distance(p, new Vector2(side * 0.085f, -0.255f)) - MathF.Max(0.02f, pixel / 2f);
            c = Over(c, Shine, Coverage(shine, pixel));
        }
        return c;
    }

    /// <summary>The abdomen's rings across the body, alternating the skin's two band colours, blended at their edges.</summary>
    private static Color Bands(FlySkin skin, float y, float pixel)
    {
        const float ring = 0.075f;
        float phase = (y + 0.06f) / ring;
        float inRing = phase - MathF.Floor(phase);
        float toEdge = MathF.Min(inRing, 1f - inRing) * ring;
        float mix = Math.Clamp(0.5f + toEdge / pixel, 0f, 1f);
        bool evenRing = ((int)MathF.Floor(phase) & 1) == 0;
        Color inner = evenRing ? skin.BandA : skin.BandB;
        Color outer = evenRing ? skin.BandB : skin.BandA;
        return Lerp(Lerp(inner, outer, 0.5f), inner, mix);
    }

    /// <summary>How much of a pixel a shape covers, from its signed distance (negative inside): one pixel soft.</summary>
    private static float Coverage(float distance, float pixel) => Math.Clamp(0.5f - distance / pixel, 0f, 1f);

    /// <summary>Signed distance to an ellipse turned by <paramref name="turn"/> radians, close to exact near its edge.</summary>
    private static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii, float turn = 0f)
    {
        Vector2 q = Rotate(p - centre, -turn);
        float k0 = (q / radii).Length();
        float k1 = (q / (radii * radii)).Length();
        return k1 <= 0f ? -MathF.Min(radii.X, radii.Y) : k0 * (k0 - 1f) / k1;
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static Vector2 Rotate(Vector2 v, float angle)
    {
        float c = MathF.Cos(angle);
        float s = MathF.Sin(angle);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    private static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Paints <paramref name="top"/> (straight alpha) over the premultiplied <paramref name="under"/>, on the covered part.</summary>
    private static Vector4 Over(Vector4 under, Color top, float coverage)
    {
        float a = top.A * coverage;
        return new Vector4(top.R * a, top.G * a, top.B * a, a) + under * (1f - a);
    }

    private static Color Straight(Vector4 c) => c.W <= 0f ? Color.Clear : new Color(c.X / c.W, c.Y / c.W, c.Z / c.W, c.W);
}
