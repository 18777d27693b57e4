using System.Numerics;
using Zumbido.Engine.Maths;

namespace Zumbido.Engine.Scene;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. World values are computed
/// from the parent chain on each read, so they are always current.
/// </summary>
public sealed class Transform
{
    public Transform(GameObject gameObject)
    {
        GameObject = gameObject;
    }

    public GameObject GameObject { get; }

    public Vector3 LocalPosition { get; set; }

    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Transform? Parent => GameObject.Parent?.Transform;

    /// <summary>Local to world, for row vectors (v × M): scale, then rotate, then translate, then the parent's.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Matrix4x4 local = Mat4.ScaleRotateTranslate(LocalScale, LocalRotation, LocalPosition);
            Transform? parent = Parent;
            return parent is null ? local : Mat4.MultiplyAffine(local, parent.LocalToWorld);
        }
    }

    public Vector3 Position
    {
        get
        {
            Transform? parent = Parent;
            return parent is null ? LocalPosition : Mat4.TransformPoint(LocalPosition, parent.LocalToWorld);
        }
        set
        {
            Transform? parent = Parent;
            if (parent is null)
            {
                LocalPosition = value;
                return;
            }
            Mat4.Invert(parent.LocalToWorld, out Matrix4x4 toLocal);
            LocalPosition = Mat4.TransformPoint(value, toLocal);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            Transform? parent = Parent;
            return parent is null ? LocalRotation : Quat.Normalize(Quat.Multiply(parent.Rotation, LocalRotation));
        }
        set
        {
            Transform? parent = Parent;
            LocalRotation = parent is null
                ? value
                : Quat.Normalize(Quat.Multiply(Quat.Inverse(parent.Rotation), value));
        }
    }

    public Vector3 Forward => Quat.Rotate(Vector3.UnitZ, Rotation);

    public Vector3 Up => Quat.Rotate(Vector3.UnitY, Rotation);

    public Vector3 Right => Quat.Rotate(Vector3.UnitX, Rotation);

    /// <summary>Turns the object so that its forward axis points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target, Vector3 up) => Rotation = Motion.LookRotation(target - Position, up);

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);
}
