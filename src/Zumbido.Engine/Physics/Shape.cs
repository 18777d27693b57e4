using System.Numerics;
using Zumbido.Engine.Maths;

namespace Zumbido.Engine.Physics;

/// <summary>World-space collision geometry: a capsule (a sphere when A equals B) or an oriented box.</summary>
internal readonly struct Shape
{
    private Shape(bool isBox, Vector3 a, Vector3 b, float radius, Vector3 centre, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half)
    {
        IsBox = isBox;
        A = a;
        B = b;
        Radius = radius;
        Centre = centre;
        AxisX = axisX;
        AxisY = axisY;
        AxisZ = axisZ;
        Half = half;
    }

    public bool IsBox { get; }

    public Vector3 A { get; }

    public Vector3 B { get; }

    public float Radius { get; }

    public Vector3 Centre { get; }

    public Vector3 AxisX { get; }

    public Vector3 AxisY { get; }

    public Vector3 AxisZ { get; }

    /// <summary>Half extents along the three unit axes.</summary>
    public Vector3 Half { get; }

    public static Shape Capsule(Vector3 a, Vector3 b, float radius) =>
        new(false, a, b, radius, (a + b) / 2f, default, default, default, default);

    /// <summary>A box given by the transform of its centre and its local half extents.</summary>
    public static Shape Box(Matrix4x4 centreToWorld, Vector3 localHalf)
    {
        var x = new Vector3(centreToWorld.M11, centreToWorld.M12, centreToWorld.M13);
        var y = new Vector3(centreToWorld.M21, centreToWorld.M22, centreToWorld.M23);
        var z = new Vector3(centreToWorld.M31, centreToWorld.M32, centreToWorld.M33);
        var half = new Vector3(localHalf.X * Vec3.Length(x), localHalf.Y * Vec3.Length(y), localHalf.Z * Vec3.Length(z));
        return new Shape(true, default, default, 0f, centreToWorld.Translation,
            SafeNormalize(x), SafeNormalize(y), SafeNormalize(z), half);
    }

    private static Vector3 SafeNormalize(Vector3 v) => Vec3.LengthSquared(v) > 0f ? Vec3.Normalize(v) : Vector3.Zero;
}
