/*
 * Reduces the collider to a capsule whose two ends coincide, a sphere in world space, and both
 * rays and overlap checks read that shape.
 */
using System.Numerics;
using Zumbido.Engine.Maths;

namespace Zumbido.Engine.Physics;

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public override float? Raycast(Ray ray)
    {
        Shape s = WorldShape();
        return Geometry.RaySphere(ray, s.A, s.Radius);
    }

    internal override Shape WorldShape()
    {
        Vector3 c = Mat4.TransformPoint(Center, Transform.LocalToWorld);
        return Shape.Capsule(c, c, Radius * MaxScale());
    }
}
