using System.Numerics;
using Zumbido.Engine.Maths;

namespace Zumbido.Game.Content.Person;

/// <summary>
/// A two-bone limb (shoulder, elbow, wrist) solved for a wrist target: the world orientations of both
/// bones. Bones hang along their -y; the lower one hinges about the upper one's x, bending toward +z.
/// </summary>
internal static class TwoBoneIk
{
    // Never quite straight nor folded flat, so the bend plane stays defined.
    private const float Slack = 1e-3f;

    /// <summary>
    /// The limb from <paramref name="root"/> with bones <paramref name="upper"/> and <paramref name="lower"/>
    /// long, reaching for <paramref name="target"/> (stretched toward it when out of reach), its elbow
    /// pointing out toward the direction <paramref name="pole"/>.
    /// </summary>
    public static (Quaternion Upper, Quaternion Lower) Solve(Vector3 root, Vector3 target, float upper, float lower, Vector3 pole)
    {
        Vector3 toTarget = target - root;
        Vector3 along = Vec3.Normalize(toTarget);
        float d = Math.Clamp(Vec3.Length(toTarget), MathF.Abs(upper - lower) + Slack, upper + lower - Slack);
        Vector3 across = Perpendicular(pole, along);
        float cos = (upper * upper + d * d - lower * lower) / (2f * upper * d);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));

        // The upper bone points from the shoulder to the elbow; its +z is the side the forearm folds to.
        Vector3 y = -(cos * along + sin * across);
        Vector3 z = sin * along - cos * across;
        Vector3 hinge = Vec3.Cross(y, z);
        Vector3 elbow = root - upper * y;
        Vector3 wrist = root + d * along;
        Vector3 lowerY = Vec3.Normalize(elbow - wrist);
        return (FromAxes(hinge, y, z), FromAxes(hinge, lowerY, Vec3.Cross(hinge, lowerY)));
    }

    /// <summary>The orientation whose x, y and z axes are the given orthonormal directions.</summary>
    public static Quaternion FromAxes(Vector3 x, Vector3 y, Vector3 z)
    {
        return Quat.Normalize(Quat.FromAxes(x, y, z));
    }

    /// <summary>The unit part of <paramref name="v"/> square to the unit <paramref name="axis"/>.</summary>
    private static Vector3 Perpendicular(Vector3 v, Vector3 axis)
    {
        Vector3 p = v - Vec3.Dot(v, axis) * axis;
        if (Vec3.LengthSquared(p) < 1e-8f)
        {
            // A pole along the limb says nothing: any square direction will do.
            p = Vec3.Cross(axis, MathF.Abs(axis.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ);
        }
        return Vec3.Normalize(p);
    }
}
