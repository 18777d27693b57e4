/*
 * Turns a capsule given in an object's local space into a world-space segment with a radius, the
 * single form that both the ray test and the overlap tests work on.
 */
using System.Numerics;
using Zumbido.Engine.Maths;

namespace Zumbido.Engine.Physics;

/// <summary>A capsule along the object's local y axis: total height <see cref="Height"/>, radius <see cref="Radius"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    public override float? Raycast(Ray ray)
    {
        Shape s = WorldShape();
        return Geometry.RayCapsule(ray, s.A, s.B, s.Radius);
    }

    internal override Shape WorldShape()
    {
        Matrix4x4 m = Transform.LocalToWorld;
        // Height includes the caps: 2 with radius 0.5 leaves half = 0.5, and a height under twice
        // the radius collapses to a sphere.
        float half = MathF.Max(0f, Height / 2f - Radius);
        Vector3 a = Mat4.TransformPoint(Center - new Vector3(0f, half, 0f), m);
        Vector3 b = Mat4.TransformPoint(Center + new Vector3(0f, half, 0f), m);
        return Shape.Capsule(a, b, Radius * MaxScale());
    }
}
