/*
 * Draws the settings marks, each from a shader in 0..1 coordinates that HudPictures.Paint samples
 * 16 times per pixel, so the shaders return hard-edged colours. Strokes are point lists thickened
 * by a distance limit. Tick and Padlock both start from the disc that Badge returns and use its
 * alpha to keep their marks within it.
 */
using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Rendering;

namespace Zumbido.Game.Content.Pictures;

/// <summary>The settings screen's marks: browsing chevrons, the worn-skin ring and tick, the locked-skin padlock.</summary>
public static class SettingsPictures
{
    private const int Size = 64;

    private static readonly Color TickFace = Color.FromBytes(70, 180, 90);
    private static readonly Color TickRim = Color.FromBytes(30, 110, 50);
    private static readonly Color LockFace = Color.FromBytes(60, 66, 84);
    private static readonly Color LockRim = Color.FromBytes(20, 24, 36);
    private static readonly Color Metal = Color.FromBytes(236, 200, 110);
    private static readonly Color Keyhole = Color.FromBytes(70, 46, 20);
    private static readonly Color RingGold = Color.FromBytes(255, 214, 120);

    /// <summary>
    /// The right chevron is this one with x replaced by 1 − x, so change both together to keep the
    /// pair matched.
    /// </summary>
    private static readonly Vector2[] LeftChevron = [new(0.64f, 0.18f), new(0.34f, 0.5f), new(0.64f, 0.82f)];
    private static readonly Vector2[] RightChevron = [new(0.36f, 0.18f), new(0.66f, 0.5f), new(0.36f, 0.82f)];
    private static readonly Vector2[] TickLine = [new(0.27f, 0.52f), new(0.44f, 0.69f), new(0.74f, 0.35f)];

    /// <summary>A bold chevron in white, to be tinted by the image's colour.</summary>
    public static Picture Chevron(bool pointsLeft)
    {
        Vector2[] line = pointsLeft ? LeftChevron : RightChevron;
        var picture = new Picture(pointsLeft ? "FlechaIzquierda" : "FlechaDerecha", Size, Size);
        // The limit is half the stroke's width: 0.18 across, about 11.5 of the 64 pixels, with
        // round ends and a round corner.
        HudPictures.Paint(picture, (x, y) =>
            PictureShapes.DistanceToLine(new Vector2(x, y), line) < 0.09f ? Color.White : Color.Clear);
        return picture;
    }

    /// <summary>A white tick on a green badge.</summary>
    public static Picture Tick()
    {
        var picture = new Picture("Marca", Size, Size);
        HudPictures.Paint(picture, (x, y) =>
        {
            var p = new Vector2(x, y);
            Color badge = Badge(p, TickRim, TickFace);
            // The alpha test clips the tick to the disc. Its far end reaches about 0.36 from the
            // centre, within the 0.42 of the face, so the rim stays whole.
            return badge.A > 0f && PictureShapes.DistanceToLine(p, TickLine) < 0.075f ? Color.White : badge;
        });
        return picture;
    }

    /// <summary>A gold padlock on a dark badge.</summary>
    public static Picture Padlock()
    {
        var picture = new Picture("Candado", Size, Size);
        HudPictures.Paint(picture, (x, y) =>
        {
            var p = new Vector2(x, y);
            Color badge = Badge(p, LockRim, LockFace);
            if (badge.A <= 0f)
            {
                return badge;
            }
            // The body is decided first. The keyhole's slot starts at the centre of its circle, y
            // 0.57, so the two join into one hole.
            if (x is > 0.3f and < 0.7f && y is > 0.46f and < 0.76f)
            {
                bool hole = Vector2.Distance(p, new Vector2(0.5f, 0.57f)) < 0.05f || (MathF.Abs(x - 0.5f) < 0.02f && y is > 0.57f and < 0.67f);
                return hole ? Keyhole : Metal;
            }
            // The shackle is the upper half of a ring centred on the body's top edge, so both its
            // ends meet the body at y 0.46.
            float shackle = Vector2.Distance(p, new Vector2(0.5f, 0.46f));
            return y < 0.46f && shackle is > 0.1f and < 0.16f ? Metal : badge;
        });
        return picture;
    }

    /// <summary>A gold ring that frames the round skin preview when the skin is the one worn.</summary>
    public static Picture Ring()
    {
        var picture = new Picture("Anillo", 256, 256);
        HudPictures.Paint(picture, (x, y) =>
        {
            float r = Vector2.Distance(new Vector2(x, y), new Vector2(0.5f, 0.5f));
            return r is > 0.44f and < 0.5f ? RingGold : Color.Clear;
        });
        return picture;
    }

    private static Color Badge(Vector2 p, Color rim, Color face)
    {
        float r = Vector2.Distance(p, new Vector2(0.5f, 0.5f));
        // The clear colour outside 0.48 is what Tick and Padlock recognise by its zero alpha.
        return r > 0.48f ? Color.Clear : r > 0.42f ? rim : face;
    }
}
