/*
 * Each check fails with both values in its message, or xUnit's own for single floats, when the
 * difference exceeds the tolerance; a difference equal to it passes.
 */
using System.Numerics;

namespace Zumbido.Engine.Tests;

/// <summary>Assertions on floating-point vectors and rotations, with a tolerance.</summary>
internal static class Approx
{
    public const float Tolerance = 1e-5f;

    public static void Equal(float expected, float actual, float tolerance = Tolerance) =>
        Assert.InRange(actual, expected - tolerance, expected + tolerance);

    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = Tolerance)
    {
        // Written as a negated "<=" so that a NaN distance fails; a plain ">" would be false for
        // NaN and let it pass.
        if (!(Vector3.Distance(expected, actual) <= tolerance))
        {
            Assert.Fail($"expected {expected}, got {actual}");
        }
    }

    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = Tolerance)
    {
        if (!(Vector2.Distance(expected, actual) <= tolerance))
        {
            Assert.Fail($"expected {expected}, got {actual}");
        }
    }

    /// <summary>Same rotation: q and -q turn every vector alike.</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float tolerance = Tolerance)
    {
        Vector4 e = ToVector(expected);
        Vector4 a = ToVector(actual);
        // For (0, 0, 0, 1) and (0, 0, 0, -1) the distances are 2 and 0, and the smaller one
        // decides.
        if (!(MathF.Min(Vector4.Distance(e, a), Vector4.Distance(e, -a)) <= tolerance))
        {
            Assert.Fail($"expected rotation {expected}, got {actual}");
        }
    }

    public static void UnitLength(Quaternion q) => Equal(1f, q.Length());

    private static Vector4 ToVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
}
