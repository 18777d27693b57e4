/*
 * Paints a fly preview for one skin by asking Sample for the colour at several points of each
 * pixel and averaging them. Sample stacks hard-edged shapes from back to front: badge, glow, legs,
 * a shared outline, body parts, eyes and wings. Over blends each layer onto the result so far, so
 * moving a step changes what hides what. Colours stay premultiplied until Create converts the
 * average back to straight alpha.
 */
using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Rendering;
using Zumbido.Game.Content.Skins;

namespace Zumbido.Game.Content.Pictures;

/// <summary>
/// The settings screen's skin previews: a fly seen from above, in the skin's colours, on a round
/// badge, outlined so even the ghost reads. Drawn in code at 128 × 128, two samples a side per pixel
/// (the screen scales it smoothly, and every scene build paints all four).
/// </summary>
public static class SkinPictures
{
    public const int Size = 128;

    private const int Samples = 2;
    private static readonly Color Badge = Color.FromBytes(226, 216, 196);
    private static readonly Color Rim = Color.FromBytes(196, 150, 70);
    private static readonly Color Outline = Color.FromBytes(30, 26, 28);
    private static readonly Color Shine = Color.FromBytes(255, 255, 255, 200);

    // Leg paths as (hip, knee, foot) on the right side; the left side mirrors them.
    private static readonly Vector2[] Legs =
    [
        new(0.55f, 0.36f), new(0.7f, 0.3f), new(0.76f, 0.18f),
        new(0.56f, 0.41f), new(0.74f, 0.42f), new(0.84f, 0.5f),
        new(0.55f, 0.46f), new(0.7f, 0.56f), new(0.76f, 0.7f),
    ];

    /// <summary>The preview of skin <paramref name="index"/> (0..3).</summary>
    public static Picture Create(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        // The upper bound follows the skin list, so a skin added there is accepted here.
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, FlySkins.All.Count);
        FlySkin skin = FlySkins.All[index];
        var picture = new Picture("ImagenAspecto" + index, Size, Size);
        // Distance between neighbouring samples: 1/256, half a pixel.
        const float step = 1f / (Size * Samples);
        picture.Paint((u, v) =>
        {
            Vector4 sum = Vector4.Zero;
            for (int sy = 0; sy < Samples; sy++)
            {
                for (int sx = 0; sx < Samples; sx++)
                {
                    // The offsets are symmetric about (u, v): with two samples a side they are
                    // ±half a step, or ±1/512.
                    var p = new Vector2(u + (sx - (Samples - 1) / 2f) * step, v + (sy - (Samples - 1) / 2f) * step);
                    sum += Sample(skin, p);
                }
            }
            // Clear samples count in the divisor but add no colour, so an edge pixel with two
            // opaque samples of four gets alpha 0.5 and keeps its full colour after the division
            // below.
            sum /= Samples * Samples;
            // Back from premultiplied to straight alpha.
            return sum.W <= 0f ? Color.Clear : new Color(sum.X / sum.W, sum.Y / sum.W, sum.Z / sum.W, sum.W);
        });
        return picture;
    }

    /// <summary>The colour at one point, premultiplied, painted back to front.</summary>
    private static Vector4 Sample(FlySkin skin, Vector2 p)
    {
        var c = Vector4.Zero;
        float fromCentre = Vector2.Distance(p, new Vector2(0.5f, 0.5f));
        if (fromCentre <= 0.48f)
        {
            c = Over(c, fromCentre > 0.445f ? Rim : Badge);
        }
        if (skin.BodyGlow > 0f && fromCentre < 0.44f)
        {
            // Fades linearly from BodyGlow at (0.5, 0.47) to zero 0.36 away; halfway out, at 0.18,
            // it is half as strong.
            float halo = skin.BodyGlow * MathF.Max(0f, 1f - Vector2.Distance(p, new Vector2(0.5f, 0.47f)) / 0.36f);
            c = Over(c, skin.Body.WithAlpha(halo));
        }
        // Steps one leg at a time, so Legs must hold whole groups of three points or the foot
        // index runs past the end.
        for (int i = 0; i < Legs.Length; i += 3)
        {
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                // Taking the nearer of the two bones makes one stroke with a rounded knee.
                float d = MathF.Min(Segment(p, Mirror(Legs[i], side), Mirror(Legs[i + 1], side)),
                    Segment(p, Mirror(Legs[i + 1], side), Mirror(Legs[i + 2], side)));
                if (d < 0.022f)
                {
                    // The inner half of the stroke is leg colour, the outer half outline. Alpha is
                    // raised to at least 0.8 so that a translucent skin's legs still show.
                    c = Over(c, d < 0.011f ? skin.Legs.WithAlpha(MathF.Max(skin.Legs.A, 0.8f)) : Outline);
                }
            }
        }
        const float edge = 0.014f;
        // One test for all the parts puts their outline down once, before any fill. The opaque
        // fills then leave only a border around the joined silhouette; outlining each part just
        // before its fill would draw lines across its neighbours. The outline also lies under the
        // fills, so it shows through translucent ones.
        if (Ellipse(p, new Vector2(0.5f, 0.63f), new Vector2(0.15f, 0.22f), edge) || Ellipse(p, new Vector2(0.5f, 0.4f), new Vector2(0.13f, 0.12f), edge)
            || Ellipse(p, new Vector2(0.5f, 0.25f), new Vector2(0.1f, 0.08f), edge) || Eye(p, -1f, edge) || Eye(p, 1f, edge))
        {
            c = Over(c, Outline);
        }
        if (Ellipse(p, new Vector2(0.5f, 0.63f), new Vector2(0.15f, 0.22f)))
        {
            // Rings across the abdomen, alternating the skin's two band colours.
            int ring = (int)MathF.Floor((p.Y - 0.41f) / 0.075f);
            // Rings are counted from the abdomen's top, 0.63 − 0.22 = 0.41. At y 0.5, 0.09 / 0.075
            // = 1.2 gives ring 1, so BandB.
            c = Over(c, ring % 2 == 0 ? skin.BandA : skin.BandB);
        }
        if (Ellipse(p, new Vector2(0.5f, 0.4f), new Vector2(0.13f, 0.12f)))
        {
            // The nested absolute values give two stripes, at x 0.46 and 0.54, each 0.024 wide.
            bool stripe = MathF.Abs(MathF.Abs(p.X - 0.5f) - 0.04f) < 0.012f && p.Y < 0.47f;
            c = Over(c, stripe ? skin.Legs : skin.Body);
        }
        if (Ellipse(p, new Vector2(0.5f, 0.25f), new Vector2(0.1f, 0.08f)))
        {
            c = Over(c, skin.Body);
        }
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            if (Eye(p, side, 0f))
            {
                c = Over(c, skin.Eyes);
            }
            if (Vector2.Distance(p, new Vector2(0.5f + side * 0.085f, 0.2f)) < 0.018f)
            {
                c = Over(c, Shine);
            }
        }
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Vector2 centre = new(0.5f + side * 0.18f, 0.6f);
            float turn = side * 0.6f;
            // Unlike the body's, this outline is painted only in the band outside the wing, so it
            // does not darken a translucent wing from beneath.
            if (Ellipse(p, centre, new Vector2(0.095f, 0.23f), edge * 0.6f, turn) && !Ellipse(p, centre, new Vector2(0.095f, 0.23f), 0f, turn))
            {
                c = Over(c, Outline.WithAlpha(0.6f));
            }
            else if (Ellipse(p, centre, new Vector2(0.095f, 0.23f), 0f, turn))
            {
                // Turning the point back into the wing's own frame makes the vein a plain strip
                // around x = 0, along the long axis.
                bool vein = MathF.Abs(Rotate(p - centre, -turn).X) < 0.006f;
                c = Over(c, vein ? skin.Legs.WithAlpha(0.7f) : skin.Wings);
            }
        }
        return c;
    }

    /// <summary>
    /// Outline and fill share this shape, differing only in grow, so the eye and its border move
    /// together.
    /// </summary>
    private static bool Eye(Vector2 p, float side, float grow) =>
        Ellipse(p, new Vector2(0.5f + side * 0.07f, 0.22f), new Vector2(0.062f, 0.072f), grow);

    /// <summary>Inside the ellipse (radii grown by <paramref name="grow"/>), turned by <paramref name="turn"/> radians.</summary>
    private static bool Ellipse(Vector2 p, Vector2 centre, Vector2 radii, float grow = 0f, float turn = 0f)
    {
        // Undoing the turn and dividing by the radii maps the ellipse to the unit circle. Radii
        // (0.1, 0.08) grown by 0.014 become (0.114, 0.094).
        Vector2 q = Rotate(p - centre, -turn) / (radii + new Vector2(grow));
        return q.LengthSquared() <= 1f;
    }

    /// <summary>
    /// With y down, a positive angle turns clockwise on screen.
    /// </summary>
    private static Vector2 Rotate(Vector2 v, float angle)
    {
        float c = MathF.Cos(angle);
        float s = MathF.Sin(angle);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>
    /// Projects p onto the line and clamps to the ends, which rounds the caps. The points must
    /// differ: equal ones divide zero by zero and give NaN.
    /// </summary>
    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>
    /// Side −1 reflects about x = 0.5, taking (0.76, 0.18) to (0.24, 0.18); side 1 changes nothing.
    /// </summary>
    private static Vector2 Mirror(Vector2 right, float side) => new(0.5f + (right.X - 0.5f) * side, right.Y);

    /// <summary>Paints <paramref name="top"/> (straight alpha) over the premultiplied <paramref name="under"/>.</summary>
    private static Vector4 Over(Vector4 under, Color top) =>
        new Vector4(top.R * top.A, top.G * top.A, top.B * top.A, top.A) + under * (1f - top.A);
}
