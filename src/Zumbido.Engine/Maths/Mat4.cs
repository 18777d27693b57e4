using System.Numerics;

namespace Zumbido.Engine.Maths;

/// <summary>
/// 4×4 matrix operations for row vectors (v × M), in plain float arithmetic with every sum taken left
/// to right: the System.Numerics forms sum by the hardware intrinsics.
/// </summary>
public static class Mat4
{
    /// <summary>a then b: v × (a × b) = (v × a) × b.</summary>
    public static Matrix4x4 Multiply(Matrix4x4 a, Matrix4x4 b) => new(
        a.M11 * b.M11 + a.M12 * b.M21 + a.M13 * b.M31 + a.M14 * b.M41,
        a.M11 * b.M12 + a.M12 * b.M22 + a.M13 * b.M32 + a.M14 * b.M42,
        a.M11 * b.M13 + a.M12 * b.M23 + a.M13 * b.M33 + a.M14 * b.M43,
        a.M11 * b.M14 + a.M12 * b.M24 + a.M13 * b.M34 + a.M14 * b.M44,
        a.M21 * b.M11 + a.M22 * b.M21 + a.M23 * b.M31 + a.M24 * b.M41,
        a.M21 * b.M12 + a.M22 * b.M22 + a.M23 * b.M32 + a.M24 * b.M42,
        a.M21 * b.M13 + a.M22 * b.M23 + a.M23 * b.M33 + a.M24 * b.M43,
        a.M21 * b.M14 + a.M22 * b.M24 + a.M23 * b.M34 + a.M24 * b.M44,
        a.M31 * b.M11 + a.M32 * b.M21 + a.M33 * b.M31 + a.M34 * b.M41,
        a.M31 * b.M12 + a.M32 * b.M22 + a.M33 * b.M32 + a.M34 * b.M42,
        a.M31 * b.M13 + a.M32 * b.M23 + a.M33 * b.M33 + a.M34 * b.M43,
        a.M31 * b.M14 + a.M32 * b.M24 + a.M33 * b.M34 + a.M34 * b.M44,
        a.M41 * b.M11 + a.M42 * b.M21 + a.M43 * b.M31 + a.M44 * b.M41,
        a.M41 * b.M12 + a.M42 * b.M22 + a.M43 * b.M32 + a.M44 * b.M42,
        a.M41 * b.M13 + a.M42 * b.M23 + a.M43 * b.M33 + a.M44 * b.M43,
        a.M41 * b.M14 + a.M42 * b.M24 + a.M43 * b.M34 + a.M44 * b.M44);

    /// <summary>The rotation matrix of a unit quaternion.</summary>
    public static Matrix4x4 Rotation(Quaternion q) => ScaleRotateTranslate(Vector3.One, q, Vector3.Zero);

    /// <summary>Scale, then rotate, then translate: the rows are the turned axes (as <see cref="Quat.Rotate"/> turns them), scaled.</summary>
    public static Matrix4x4 ScaleRotateTranslate(Vector3 scale, Quaternion q, Vector3 translation)
    {
        var r = new RotationRows(q);
        return new Matrix4x4(
            r.M11 * scale.X, r.M12 * scale.X, r.M13 * scale.X, 0f,
            r.M21 * scale.Y, r.M22 * scale.Y, r.M23 * scale.Y, 0f,
            r.M31 * scale.Z, r.M32 * scale.Z, r.M33 * scale.Z, 0f,
            translation.X, translation.Y, translation.Z, 1f);
    }

    /// <summary>
    /// <see cref="Multiply(Matrix4x4, Matrix4x4)"/> for two affine matrices (last column 0, 0, 0, 1),
    /// as every transform's is: the same sums without their zero terms.
    /// </summary>
    public static Matrix4x4 MultiplyAffine(Matrix4x4 a, Matrix4x4 b) => new(
        a.M11 * b.M11 + a.M12 * b.M21 + a.M13 * b.M31,
        a.M11 * b.M12 + a.M12 * b.M22 + a.M13 * b.M32,
        a.M11 * b.M13 + a.M12 * b.M23 + a.M13 * b.M33,
        0f,
        a.M21 * b.M11 + a.M22 * b.M21 + a.M23 * b.M31,
        a.M21 * b.M12 + a.M22 * b.M22 + a.M23 * b.M32,
        a.M21 * b.M13 + a.M22 * b.M23 + a.M23 * b.M33,
        0f,
        a.M31 * b.M11 + a.M32 * b.M21 + a.M33 * b.M31,
        a.M31 * b.M12 + a.M32 * b.M22 + a.M33 * b.M32,
        a.M31 * b.M13 + a.M32 * b.M23 + a.M33 * b.M33,
        0f,
        a.M41 * b.M11 + a.M42 * b.M21 + a.M43 * b.M31 + b.M41,
        a.M41 * b.M12 + a.M42 * b.M22 + a.M43 * b.M32 + b.M42,
        a.M41 * b.M13 + a.M42 * b.M23 + a.M43 * b.M33 + b.M43,
        1f);

    /// <summary>The point v (w = 1) through m.</summary>
    public static Vector3 TransformPoint(Vector3 v, Matrix4x4 m) => new(
        v.X * m.M11 + v.Y * m.M21 + v.Z * m.M31 + m.M41,
        v.X * m.M12 + v.Y * m.M22 + v.Z * m.M32 + m.M42,
        v.X * m.M13 + v.Y * m.M23 + v.Z * m.M33 + m.M43);

    /// <summary>The direction v (w = 0) through m: no translation.</summary>
    public static Vector3 TransformDirection(Vector3 v, Matrix4x4 m) => new(
        v.X * m.M11 + v.Y * m.M21 + v.Z * m.M31,
        v.X * m.M12 + v.Y * m.M22 + v.Z * m.M32,
        v.X * m.M13 + v.Y * m.M23 + v.Z * m.M33);

    /// <summary>The inverse by cofactors; false, with NaNs in the result, when m is singular.</summary>
    public static bool Invert(Matrix4x4 m, out Matrix4x4 inverse)
    {
        // 2×2 determinants of the bottom two rows, then of the top two, pairing columns (i, j).
        float b01 = m.M31 * m.M42 - m.M32 * m.M41;
        float b02 = m.M31 * m.M43 - m.M33 * m.M41;
        float b03 = m.M31 * m.M44 - m.M34 * m.M41;
        float b12 = m.M32 * m.M43 - m.M33 * m.M42;
        float b13 = m.M32 * m.M44 - m.M34 * m.M42;
        float b23 = m.M33 * m.M44 - m.M34 * m.M43;
        float t01 = m.M11 * m.M22 - m.M12 * m.M21;
        float t02 = m.M11 * m.M23 - m.M13 * m.M21;
        float t03 = m.M11 * m.M24 - m.M14 * m.M21;
        float t12 = m.M12 * m.M23 - m.M13 * m.M22;
        float t13 = m.M12 * m.M24 - m.M14 * m.M22;
        float t23 = m.M13 * m.M24 - m.M14 * m.M23;

        float det = t01 * b23 - t02 * b13 + t03 * b12 + t12 * b03 - t13 * b02 + t23 * b01;
        if (det == 0f || !float.IsFinite(det))
        {
            inverse = new Matrix4x4(
                float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN,
                float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN);
            return false;
        }
        float k = 1f / det;
        inverse = new Matrix4x4(
            (m.M22 * b23 - m.M23 * b13 + m.M24 * b12) * k,
            (-m.M12 * b23 + m.M13 * b13 - m.M14 * b12) * k,
            (m.M42 * t23 - m.M43 * t13 + m.M44 * t12) * k,
            (-m.M32 * t23 + m.M33 * t13 - m.M34 * t12) * k,
            (-m.M21 * b23 + m.M23 * b03 - m.M24 * b02) * k,
            (m.M11 * b23 - m.M13 * b03 + m.M14 * b02) * k,
            (-m.M41 * t23 + m.M43 * t03 - m.M44 * t02) * k,
            (m.M31 * t23 - m.M33 * t03 + m.M34 * t02) * k,
            (m.M21 * b13 - m.M22 * b03 + m.M24 * b01) * k,
            (-m.M11 * b13 + m.M12 * b03 - m.M14 * b01) * k,
            (m.M41 * t13 - m.M42 * t03 + m.M44 * t01) * k,
            (-m.M31 * t13 + m.M32 * t03 - m.M34 * t01) * k,
            (-m.M21 * b12 + m.M22 * b02 - m.M23 * b01) * k,
            (m.M11 * b12 - m.M12 * b02 + m.M13 * b01) * k,
            (-m.M41 * t12 + m.M42 * t02 - m.M43 * t01) * k,
            (m.M31 * t12 - m.M32 * t02 + m.M33 * t01) * k);
        return true;
    }
}
