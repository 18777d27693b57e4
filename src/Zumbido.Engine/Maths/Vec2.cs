using System.Numerics;

namespace Zumbido.Engine.Maths;

/// <summary>The 2D forms of <see cref="Vec3"/>: components added left to right in plain float arithmetic.</summary>
public static class Vec2
{
    public static float Dot(Vector2 a, Vector2 b) => a.X * b.X + a.Y * b.Y;

    public static float LengthSquared(Vector2 v) => Dot(v, v);

    public static float Length(Vector2 v) => MathF.Sqrt(Dot(v, v));

    public static float DistanceSquared(Vector2 a, Vector2 b) => LengthSquared(a - b);

    public static float Distance(Vector2 a, Vector2 b) => Length(a - b);

    public static Vector2 Normalize(Vector2 v) => v / Length(v);

    /// <summary>a × (1 − t) + b × t, unclamped: exactly a at 0 and b at 1.</summary>
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t)
    {
        float s = 1f - t;
        return new Vector2(a.X * s + b.X * t, a.Y * s + b.Y * t);
    }
}
