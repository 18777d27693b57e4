using System.Numerics;
using Zumbido.Engine.Maths;

namespace Zumbido.Engine.Physics;

public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    public override float? Raycast(Ray ray)
    {
        Matrix4x4 m = Transform.LocalToWorld;
        if (!Mat4.Invert(m, out Matrix4x4 toLocal))
        {
            return null;
        }
        Vector3 o = Mat4.TransformPoint(ray.Origin, toLocal) - Center;
        Vector3 d = Mat4.TransformDirection(ray.Direction, toLocal);
        float? t = Geometry.RaySlab(o, d, Size / 2f);
        // The local direction is not unit length under scale, but t is a parameter along the ray
        // shared by both spaces, so it is already the world distance.
        return t;
    }

    internal override Shape WorldShape()
    {
        Matrix4x4 m = Transform.LocalToWorld;
        return Shape.Box(Mat4.MultiplyAffine(Matrix4x4.CreateTranslation(Center), m), Size / 2f);
    }
}
