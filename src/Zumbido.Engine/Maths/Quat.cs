using System.Numerics;

namespace Zumbido.Engine.Maths;

/// <summary>
/// Quaternion operations in plain float arithmetic in a fixed order, with the angles from
/// <see cref="Trig"/>: the System.Numerics forms sum by the hardware intrinsics or call the platform's
/// sine and arc-cosine. Products apply their right-hand factor first.
/// </summary>
public static class Quat
{
    public static Quaternion Multiply(Quaternion a, Quaternion b)
    {
        float cx = a.Y * b.Z - a.Z * b.Y;
        float cy = a.Z * b.X - a.X * b.Z;
        float cz = a.X * b.Y - a.Y * b.X;
        float dot = a.X * b.X + a.Y * b.Y + a.Z * b.Z;
        return new Quaternion(
            a.X * b.W + b.X * a.W + cx,
            a.Y * b.W + b.Y * a.W + cy,
            a.Z * b.W + b.Z * a.W + cz,
            a.W * b.W - dot);
    }

    public static Quaternion Multiply(Quaternion a, Quaternion b, Quaternion c) => Multiply(Multiply(a, b), c);

    public static float Dot(Quaternion a, Quaternion b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z + a.W * b.W;

    public static float Length(Quaternion q) => MathF.Sqrt(Dot(q, q));

    public static Quaternion Normalize(Quaternion q) => q * (1f / Length(q));

    public static Quaternion Inverse(Quaternion q)
    {
        float inverseSquared = 1f / Dot(q, q);
        return new Quaternion(-q.X * inverseSquared, -q.Y * inverseSquared, -q.Z * inverseSquared, q.W * inverseSquared);
    }

    /// <summary>A turn by <paramref name="radians"/> about a unit axis.</summary>
    public static Quaternion AxisAngle(Vector3 axis, float radians)
    {
        float half = radians * 0.5f;
        float s = Trig.Sin(half);
        return new Quaternion(axis.X * s, axis.Y * s, axis.Z * s, Trig.Cos(half));
    }

    /// <summary>Spherical interpolation from a to b along the shorter arc, t unclamped; nearly equal ends blend linearly.</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t)
    {
        float cos = Dot(a, b);
        float sign = 1f;
        if (cos < 0f)
        {
            cos = -cos;
            sign = -1f;
        }
        float wa;
        float wb;
        if (cos > 1f - 1e-6f)
        {
            wa = 1f - t;
            wb = sign * t;
        }
        else
        {
            float angle = Trig.Acos(cos);
            float inverseSin = 1f / Trig.Sin(angle);
            wa = Trig.Sin((1f - t) * angle) * inverseSin;
            wb = sign * Trig.Sin(t * angle) * inverseSin;
        }
        return new Quaternion(
            wa * a.X + wb * b.X,
            wa * a.Y + wb * b.Y,
            wa * a.Z + wb * b.Z,
            wa * a.W + wb * b.W);
    }

    /// <summary>Turns v by the unit quaternion q.</summary>
    public static Vector3 Rotate(Vector3 v, Quaternion q)
    {
        var r = new RotationRows(q);
        return new Vector3(
            v.X * r.M11 + v.Y * r.M21 + v.Z * r.M31,
            v.X * r.M12 + v.Y * r.M22 + v.Z * r.M32,
            v.X * r.M13 + v.Y * r.M23 + v.Z * r.M33);
    }

    /// <summary>
    /// The rotation that takes the x, y and z axes to the three given orthonormal rows (the rows of a
    /// row-vector rotation matrix), read off the matrix by its largest diagonal term for accuracy.
    /// </summary>
    public static Quaternion FromAxes(Vector3 x, Vector3 y, Vector3 z)
    {
        float trace = x.X + y.Y + z.Z;
        if (trace > 0f)
        {
            float s = MathF.Sqrt(trace + 1f);
            float k = 0.5f / s;
            return new Quaternion((y.Z - z.Y) * k, (z.X - x.Z) * k, (x.Y - y.X) * k, s * 0.5f);
        }
        if (x.X >= y.Y && x.X >= z.Z)
        {
            float s = MathF.Sqrt(1f + x.X - y.Y - z.Z);
            float k = 0.5f / s;
            return new Quaternion(0.5f * s, (x.Y + y.X) * k, (x.Z + z.X) * k, (y.Z - z.Y) * k);
        }
        if (y.Y > z.Z)
        {
            float s = MathF.Sqrt(1f + y.Y - x.X - z.Z);
            float k = 0.5f / s;
            return new Quaternion((y.X + x.Y) * k, 0.5f * s, (z.Y + y.Z) * k, (z.X - x.Z) * k);
        }
        float sz = MathF.Sqrt(1f + z.Z - x.X - y.Y);
        float kz = 0.5f / sz;
        return new Quaternion((z.X + x.Z) * kz, (z.Y + y.Z) * kz, 0.5f * sz, (x.Y - y.X) * kz);
    }
}
