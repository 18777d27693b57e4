using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Rendering;
using Zumbido.Game.Content.Modelling;

namespace Zumbido.Game.Content.Room;

/// <summary>Leaves made of flattened ellipsoids laid along a curve, broad near the root and pointed at the tip.</summary>
internal static class Leaves
{
    private const float Thickness = 0.006f;

    /// <summary>A leaf along <paramref name="path"/> (0 root, 1 tip), its blade facing up.</summary>
    public static void Along(MeshBuilder b, Func<float, Vector3> path, float width, int segments = 6)
    {
        for (int i = 0; i < segments; i++)
        {
            float t0 = (float)i / segments;
            float t1 = (float)(i + 1) / segments;
            Vector3 a = path(t0);
            Vector3 c = path(t1);
            float t = (t0 + t1) / 2f;
            // Broadest a third of the way out, narrowing to a point.
            float w = width * MathF.Max(0.15f, Trig.Sin(MathF.PI * MathF.Min(1f, 0.2f + t * 0.95f)));
            Quaternion along = Motion.LookRotation(c - a);
            b.Sphere(Parts.At((a + c) / 2f, new Vector3(w, Thickness, Vec3.Length(c - a) * 1.35f), along), 10, 6);
        }
    }

    /// <summary>
    /// A leaf from <paramref name="root"/> along the horizontal <paramref name="heading"/> that rises by
    /// <paramref name="rise"/> and bends down by <paramref name="droop"/> at the tip.
    /// </summary>
    public static void Arching(MeshBuilder b, Vector3 root, Vector3 heading, float length, float width, float rise, float droop) =>
        Along(b, t => root + heading * (length * t) + new Vector3(0f, rise * Trig.Sin(t * MathF.PI / 2f) - droop * t * t * t, 0f), width);
}
