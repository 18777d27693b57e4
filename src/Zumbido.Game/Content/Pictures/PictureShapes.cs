using System.Numerics;

namespace Zumbido.Game.Content.Pictures;

/// <summary>Point tests for the icons drawn in code, in 0..1 picture coordinates (x right, y down).</summary>
public static class PictureShapes
{
    /// <summary>Inside the closed polygon, by the even-odd rule.</summary>
    public static bool InsidePolygon(Vector2 p, ReadOnlySpan<Vector2> corners)
    {
        bool inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            Vector2 a = corners[i];
            Vector2 b = corners[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y))
            {
                inside = !inside;
            }
        }
        return inside;
    }

    /// <summary>Distance from the point to the nearest segment of the open line through the points.</summary>
    public static float DistanceToLine(Vector2 p, ReadOnlySpan<Vector2> points)
    {
        float nearest = float.MaxValue;
        for (int i = 1; i < points.Length; i++)
        {
            Vector2 a = points[i - 1];
            Vector2 ab = points[i] - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            nearest = MathF.Min(nearest, Vector2.Distance(p, a + ab * t));
        }
        return nearest;
    }

    /// <summary>The corners moved toward (or away from) a centre: a factor below 1 gives the inner edge of a rim.</summary>
    public static Vector2[] Scaled(ReadOnlySpan<Vector2> corners, Vector2 centre, float factor)
    {
        var scaled = new Vector2[corners.Length];
        for (int i = 0; i < corners.Length; i++)
        {
            scaled[i] = centre + (corners[i] - centre) * factor;
        }
        return scaled;
    }
}
