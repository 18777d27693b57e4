using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Scene;

namespace Zumbido.Engine.Physics;

/// <summary>
/// A shape attached to a scene object, in the object's local space. Triggers report contacts;
/// every collider, trigger or not, answers ray tests.
/// </summary>
public abstract class Collider : Component
{
    public Vector3 Center { get; set; }

    public bool IsTrigger { get; set; }

    /// <summary>Distance along the ray to the first surface point, or null when the ray misses.</summary>
    public abstract float? Raycast(Ray ray);

    /// <summary>The collider as world-space geometry for overlap tests.</summary>
    internal abstract Shape WorldShape();

    /// <summary>The largest absolute scale factor of the object: radii scale by it.</summary>
    protected float MaxScale()
    {
        Matrix4x4 m = Transform.LocalToWorld;
        float sx = Vec3.Length(new Vector3(m.M11, m.M12, m.M13));
        float sy = Vec3.Length(new Vector3(m.M21, m.M22, m.M23));
        float sz = Vec3.Length(new Vector3(m.M31, m.M32, m.M33));
        return MathF.Max(sx, MathF.Max(sy, sz));
    }
}
