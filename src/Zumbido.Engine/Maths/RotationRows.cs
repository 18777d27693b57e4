using System.Numerics;

namespace Zumbido.Engine.Maths;

/// <summary>
/// The rotation matrix of a unit quaternion, entry by entry, in one fixed order of operations: the
/// rows are where the x, y and z axes turn to. Turning a vector and building a transform share it,
/// so both compute the very same bits.
/// </summary>
internal readonly struct RotationRows
{
    public readonly float M11, M12, M13, M21, M22, M23, M31, M32, M33;

    public RotationRows(Quaternion q)
    {
        float x2 = q.X + q.X;
        float y2 = q.Y + q.Y;
        float z2 = q.Z + q.Z;
        float wx = q.W * x2;
        float wy = q.W * y2;
        float wz = q.W * z2;
        float xx = q.X * x2;
        float xy = q.X * y2;
        float xz = q.X * z2;
        float yy = q.Y * y2;
        float yz = q.Y * z2;
        float zz = q.Z * z2;
        (M11, M12, M13) = (1f - yy - zz, xy + wz, xz - wy);
        (M21, M22, M23) = (xy - wz, 1f - xx - zz, yz + wx);
        (M31, M32, M33) = (xz + wy, yz - wx, 1f - xx - yy);
    }
}
