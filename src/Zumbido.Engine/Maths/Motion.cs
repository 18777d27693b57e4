using System.Numerics;

namespace Zumbido.Engine.Maths;

/// <summary>
/// The motion and fading operations every moving thing in the game uses. Left-handed frame, y up,
/// +z forward; angles in degrees.
/// </summary>
public static class Motion
{
    /// <summary>Steps from p toward g by at most s; lands exactly on g when it is within s.</summary>
    public static Vector3 MoveToward(Vector3 p, Vector3 g, float s)
    {
        if (p == g)
        {
            return g;
        }
        Vector3 d = g - p;
        float sq = Vec3.LengthSquared(d);
        if (s >= 0f && sq <= s * s)
        {
            return g;
        }
        return p + d / MathF.Sqrt(sq) * s;
    }

    /// <summary>Normalised linear interpolation from q to r along the shorter arc; k clamped to 0..1.</summary>
    /// <remarks>A goal that cancels the start out (a zero blend) gives the identity rather than NaN.</remarks>
    public static Quaternion BlendToward(Quaternion q, Quaternion r, float k)
    {
        float t = Math.Clamp(k, 0f, 1f);
        if (Quat.Dot(q, r) < 0f)
        {
            r = Quaternion.Negate(r);
        }
        Quaternion blend = q * (1f - t) + r * t;
        float length = Quat.Length(blend);
        return length < 1e-6f || !float.IsFinite(length) ? Quaternion.Identity : blend * (1f / length);
    }

    /// <summary>Spherical interpolation from q to r along the shorter arc; k clamped to 0..1.</summary>
    public static Quaternion SwingToward(Quaternion q, Quaternion r, float k) =>
        Quat.Normalize(Quat.Slerp(q, r, Math.Clamp(k, 0f, 1f)));

    /// <summary>a × (1 − t) + b × t, unclamped, in plain arithmetic (the platform's fuses where the processor can).</summary>
    public static float Lerp(float a, float b, float t) => a * (1f - t) + b * t;

    /// <summary>v + (g - v) × k with k clamped to 0..1.</summary>
    public static float EaseToward(float v, float g, float k) => v + (g - v) * Math.Clamp(k, 0f, 1f);

    /// <summary>Eases each coordinate of v toward g.</summary>
    public static Vector3 EaseToward(Vector3 v, Vector3 g, float k) =>
        new(EaseToward(v.X, g.X, k), EaseToward(v.Y, g.Y, k), EaseToward(v.Z, g.Z, k));

    /// <summary>The orientation whose forward (+z) is along <paramref name="forward"/> and whose up is as
    /// close to world up as possible.</summary>
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>The orientation whose forward (+z) is along <paramref name="forward"/> and whose up is as
    /// close to <paramref name="up"/> as possible. A zero direction gives the identity; a direction
    /// parallel to up keeps forward and picks any up.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        float len = Vec3.Length(forward);
        if (len < 1e-12f || !float.IsFinite(len))
        {
            return Quaternion.Identity;
        }
        Vector3 f = forward / len;
        Vector3 right = Vec3.Cross(up, f);
        if (Vec3.LengthSquared(right) < 1e-12f)
        {
            // Looking straight along up: any right-hand axis perpendicular to forward will do.
            right = Vec3.Cross(MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, f);
            right = Vec3.Cross(f, right);
        }
        right = Vec3.Normalize(right);
        Vector3 u = Vec3.Cross(f, right);
        return Quat.Normalize(Quat.FromAxes(right, u, f));
    }

    /// <summary>Euler angles in degrees: a turn about z by <paramref name="z"/>, then about x by
    /// <paramref name="x"/>, then about y by <paramref name="y"/>.</summary>
    public static Quaternion Euler(float x, float y, float z)
    {
        const float toRad = MathF.PI / 180f;
        Quaternion qx = Quat.AxisAngle(Vector3.UnitX, x * toRad);
        Quaternion qy = Quat.AxisAngle(Vector3.UnitY, y * toRad);
        Quaternion qz = Quat.AxisAngle(Vector3.UnitZ, z * toRad);
        // The product applies its right-hand factor first.
        return Quat.Multiply(qy, qx, qz);
    }

    /// <summary>Euler angles of <see cref="Euler(float, float, float)"/> as a vector (x, y, z).</summary>
    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);
}
