/*
 * Paints the upgrade icons in code, picked by an index. For either takes a picture from
 * HudPictures or runs a painter here; nothing is cached, so each call to Star, Bolt or Hourglass
 * paints anew. Star and Bolt only prepare two nested outlines for Shape, while Hourglass settles
 * each point through a chain of tests. Coordinates are fractions of the picture, with y growing
 * downwards.
 */
using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Rendering;

namespace Zumbido.Game.Content.Pictures;

/// <summary>
/// One icon per upgrade, by tipo, so the five rows tell apart at a glance: a heart for lives, a star
/// for score, a bolt for the combo, a coin for coins and an hourglass for slower attacks.
/// </summary>
public static class UpgradePictures
{
    private const int Size = 96;

    private static readonly Color StarRim = Color.FromBytes(170, 110, 20);
    private static readonly Color StarFill = Color.FromBytes(255, 206, 70);
    private static readonly Color BoltRim = Color.FromBytes(150, 50, 10);
    private static readonly Color BoltFill = Color.FromBytes(255, 130, 40);
    private static readonly Color Wood = Color.FromBytes(140, 86, 44);
    private static readonly Color Glass = Color.FromBytes(190, 225, 245, 150);
    private static readonly Color GlassRim = Color.FromBytes(230, 245, 255);
    private static readonly Color Sand = Color.FromBytes(240, 196, 90);

    /// <summary>
    /// Listed in order round the outline, since neighbours in the array are joined by an edge;
    /// swapping two would make the bolt cross itself.
    /// </summary>
    private static readonly Vector2[] BoltCorners =
    [
        new(0.60f, 0.04f), new(0.20f, 0.56f), new(0.46f, 0.56f), new(0.36f, 0.96f),
        new(0.82f, 0.40f), new(0.55f, 0.40f), new(0.70f, 0.04f),
    ];

    public static Picture For(int tipo) => tipo switch
    {
        0 => HudPictures.Heart(),
        1 => Star(),
        2 => Bolt(),
        3 => HudPictures.Coin(),
        4 => Hourglass(),
        _ => throw new ArgumentOutOfRangeException(nameof(tipo), tipo, "Upgrades are 0 to 4."),
    };

    private static Picture Star()
    {
        // A five-pointed star reaches less far down than up: from 0.53 it spans about 0.05 to
        // 0.92, nearly even margins.
        Vector2 centre = new(0.5f, 0.53f);
        Vector2[] outer = new Vector2[10];
        for (int i = 0; i < outer.Length; i++)
        {
            // Starts straight up and steps 36 degrees; even corners are tips, odd ones notches.
            float angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            float radius = i % 2 == 0 ? 0.48f : 0.2f;
            outer[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        Vector2[] inner = PictureShapes.Scaled(outer, centre, 0.78f);
        return Shape("Estrella", outer, inner, StarRim, StarFill);
    }

    private static Picture Bolt() =>
        Shape("Rayo", BoltCorners, PictureShapes.Scaled(BoltCorners, new Vector2(0.5f, 0.5f), 0.8f), BoltRim, BoltFill);

    private static Picture Shape(string name, Vector2[] outer, Vector2[] inner, Color rim, Color fill)
    {
        var picture = new Picture(name, Size, Size);
        HudPictures.Paint(picture, (x, y) =>
        {
            var p = new Vector2(x, y);
            // The outer test comes first, so the rim is whatever lies inside the outer outline but
            // not the inner one.
            if (!PictureShapes.InsidePolygon(p, outer))
            {
                return Color.Clear;
            }
            return PictureShapes.InsidePolygon(p, inner) ? fill : rim;
        });
        return picture;
    }

    /// <summary>Wooden caps, a glass waist, sand mostly run down and a thin stream through the neck.</summary>
    private static Picture Hourglass()
    {
        var picture = new Picture("RelojDeArena", Size, Size);
        HudPictures.Paint(picture, (x, y) =>
        {
            if (x is > 0.2f and < 0.8f && (y is > 0.06f and < 0.16f || y is > 0.84f and < 0.94f))
            {
                return Wood;
            }
            if (y is <= 0.16f or >= 0.84f)
            {
                return Color.Clear;
            }
            // Half the glass's width: 0.035 at the neck (y = 0.5), growing evenly to 0.275 where
            // it meets the caps.
            float halfWidth = 0.035f + 0.24f * MathF.Abs(y - 0.5f) / 0.34f;
            float fromAxis = MathF.Abs(x - 0.5f);
            if (fromAxis > halfWidth)
            {
                return Color.Clear;
            }
            // Tested before the sand, so sand stays behind the glass edge.
            if (fromAxis > halfWidth - 0.035f)
            {
                return GlassRim;
            }
            // In order: the fallen heap, what is left above, and the stream, which starts just
            // below the neck.
            bool heap = y > 0.64f || (y is > 0.36f and < 0.46f) || (y > 0.5f && fromAxis < 0.012f);
            return heap ? Sand : Glass;
        });
        return picture;
    }
}
