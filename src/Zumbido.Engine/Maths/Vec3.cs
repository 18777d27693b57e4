using System.Numerics;

namespace Zumbido.Engine.Maths;

/// <summary>
/// The vector operations whose System.Numerics forms sum or fuse by the hardware intrinsics: here in
/// plain float arithmetic, components added left to right, so every processor gives the same bits.
/// </summary>
public static class Vec3
{
    public static float Dot(Vector3 a, Vector3 b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;

    public static float LengthSquared(Vector3 v) => Dot(v, v);

    public static float Length(Vector3 v) => MathF.Sqrt(Dot(v, v));

    public static float DistanceSquared(Vector3 a, Vector3 b) => LengthSquared(a - b);

    public static float Distance(Vector3 a, Vector3 b) => Length(a - b);

    /// <summary>v over its length; a zero vector gives NaNs, as the platform's does.</summary>
    public static Vector3 Normalize(Vector3 v) => v / Length(v);

    public static Vector3 Cross(Vector3 a, Vector3 b) => new(
        a.Y * b.Z - a.Z * b.Y,
        a.Z * b.X - a.X * b.Z,
        a.X * b.Y - a.Y * b.X);

    /// <summary>a × (1 − t) + b × t, unclamped: exactly a at 0 and b at 1.</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t)
    {
        float s = 1f - t;
        return new Vector3(a.X * s + b.X * t, a.Y * s + b.Y * t, a.Z * s + b.Z * t);
    }
}
