/*
 * Compares Quat and Mat4 with their System.Numerics counterparts on random rotations, vectors and
 * matrices, then checks the cases random input would miss: a singular matrix and a slerp between
 * quaternions of opposite sign. Rotations are compared as rotations, not by component, because q
 * and -q turn a vector the same way.
 */
using System.Numerics;
using Zumbido.Engine.Maths;

namespace Zumbido.Engine.Tests.Maths;

/// <summary>
/// Our fixed-order vector, quaternion and matrix operations agree with what they replace (within
/// rounding), so swapping them in changes no geometry beyond the last bits.
/// </summary>
public class ExactProductTests
{
    /// <summary>
    /// A fixed seed, but one generator for the whole class: the values a test draws depend on which
    /// tests ran before it.
    /// </summary>
    private static readonly Random Random = new(11);

    [Fact]
    public void ProductsMatchTheNumericsOnes()
    {
        for (int i = 0; i < 2000; i++)
        {
            Quaternion a = RandomRotation();
            Quaternion b = RandomRotation();
            Vector3 v = RandomVector(3f);
            Approx.SameRotation(a * b, Quat.Multiply(a, b));
            Approx.Equal(Vector3.Transform(v, a), Quat.Rotate(v, a), 1e-5f);
            Approx.SameRotation(Quaternion.Inverse(a), Quat.Inverse(a));
            Approx.SameRotation(Quaternion.Slerp(a, b, 0.3f), Quat.Slerp(a, b, 0.3f), 1e-4f);
            Vector3 axis = Vector3.Normalize(RandomVector(1f));
            Approx.SameRotation(Quaternion.CreateFromAxisAngle(axis, 2f), Quat.AxisAngle(axis, 2f));

            Matrix4x4 m = Mat4.ScaleRotateTranslate(new Vector3(0.5f, 2f, 1.3f), a, RandomVector(5f));
            Matrix4x4 n = Mat4.ScaleRotateTranslate(Vector3.One, b, RandomVector(5f));
            // Row vectors are multiplied from the left, so scale comes first, then rotation, then
            // translation. The translation is read back from m because another RandomVector call
            // would give a different one.
            Matrix4x4 expected = Matrix4x4.CreateScale(0.5f, 2f, 1.3f) * Matrix4x4.CreateFromQuaternion(a) * Matrix4x4.CreateTranslation(m.Translation);
            Approx.Equal(Vector3.Transform(v, expected), Mat4.TransformPoint(v, m), 1e-4f);
            // The left factor acts first: v goes through m, then n.
            Approx.Equal(Vector3.Transform(v, m * n), Mat4.TransformPoint(v, Mat4.Multiply(m, n)), 1e-4f);
            // The scale factors in m are all nonzero, so an inverse must exist, and going through
            // m and back has to return v.
            Assert.True(Mat4.Invert(m, out Matrix4x4 inverse));
            Approx.Equal(v, Mat4.TransformPoint(Mat4.TransformPoint(v, m), inverse), 1e-4f);
        }
    }

    [Fact]
    public void RotationFromItsAxesGivesTheRotationBack()
    {
        for (int i = 0; i < 2000; i++)
        {
            Quaternion q = RandomRotation();
            // The images of the three unit axes determine a rotation completely, so FromAxes must
            // recover q from them, up to sign.
            Quaternion back = Quat.FromAxes(Quat.Rotate(Vector3.UnitX, q), Quat.Rotate(Vector3.UnitY, q), Quat.Rotate(Vector3.UnitZ, q));
            Approx.SameRotation(q, back, 1e-5f);
        }
    }

    [Fact]
    public void SingularMatrixIsRefused()
    {
        // A zero scale on y flattens space and makes the determinant 0. The caller gets false and
        // a matrix holding NaN, so using it regardless shows up in the results.
        Assert.False(Mat4.Invert(Matrix4x4.CreateScale(1f, 0f, 1f), out Matrix4x4 inverse));
        Assert.True(float.IsNaN(inverse.M11));
    }

    [Fact]
    public void SlerpEndsOnItsEndsAlongTheShorterArc()
    {
        Quaternion a = Quat.AxisAngle(Vector3.UnitY, 0.2f);
        // Negating keeps the 1.4 turn but makes the dot product with a negative, about -0.83.
        // Slerp has to notice this to take the short way, whose middle is (0.2 + 1.4) / 2 = 0.8.
        Quaternion b = Quaternion.Negate(Quat.AxisAngle(Vector3.UnitY, 1.4f));
        Assert.Equal(a, Quat.Slerp(a, b, 0f));
        // Compared as a rotation, since taking the shorter arc can end on b with its sign flipped.
        Approx.SameRotation(b, Quat.Slerp(a, b, 1f));
        Approx.SameRotation(Quat.AxisAngle(Vector3.UnitY, 0.8f), Quat.Slerp(a, b, 0.5f));
    }

    /// <summary>
    /// Each component lies between -scale and scale and is drawn separately.
    /// </summary>
    private static Vector3 RandomVector(float scale) =>
        new((float)(Random.NextDouble() * 2 - 1) * scale, (float)(Random.NextDouble() * 2 - 1) * scale, (float)(Random.NextDouble() * 2 - 1) * scale);

    /// <summary>
    /// Four random components scaled to unit length, which a quaternion needs to be a pure
    /// rotation. The directions are not evenly spread, but they cover both signs of w.
    /// </summary>
    private static Quaternion RandomRotation() =>
        Quaternion.Normalize(new Quaternion(RandomVector(1f), (float)(Random.NextDouble() * 2 - 1)));
}
