using System.Numerics;

namespace Zumbido.Engine.Maths;

/// <summary>A plane n · x + d = 0 with a unit normal n.</summary>
public readonly record struct Plane3(Vector3 Normal, float Distance)
{
    /// <summary>The plane through <paramref name="point"/> with unit normal <paramref name="normal"/>.</summary>
    public static Plane3 Through(Vector3 normal, Vector3 point)
    {
        Vector3 n = Vec3.Normalize(normal);
        return new Plane3(n, -Vec3.Dot(n, point));
    }

    /// <summary>
    /// Distance along the ray to the plane. A ray parallel to the plane gives 0 (its origin); a plane
    /// behind the origin gives a negative distance, which callers use as it comes.
    /// </summary>
    public float Raycast(Ray ray)
    {
        float d = Vec3.Dot(ray.Direction, Normal);
        float tolerance = MathF.Max(1e-6f * MathF.Abs(d), 8f * float.Epsilon);
        if (MathF.Abs(d) < tolerance)
        {
            return 0f;
        }
        return (-Vec3.Dot(ray.Origin, Normal) - Distance) / d;
    }
}
