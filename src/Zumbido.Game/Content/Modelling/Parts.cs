using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;

namespace Zumbido.Game.Content.Modelling;

/// <summary>What every model builder needs: placed primitives, bare children and children that draw a mesh.</summary>
internal static class Parts
{
    /// <summary>A unit primitive scaled to <paramref name="size"/> and centred on <paramref name="position"/>.</summary>
    public static Matrix4x4 At(Vector3 position, Vector3 size) =>
        Mat4.ScaleRotateTranslate(size, Quaternion.Identity, position);

    /// <summary>Scaled, then turned, then moved to <paramref name="position"/>.</summary>
    public static Matrix4x4 At(Vector3 position, Vector3 size, Quaternion rotation) =>
        Mat4.ScaleRotateTranslate(size, rotation, position);

    /// <summary>A unit cylinder or capsule stretched from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Matrix4x4 Between(Vector3 from, Vector3 to, float radius)
    {
        Vector3 d = to - from;
        float length = Vec3.Length(d);
        return At((from + to) / 2f, new Vector3(radius * 2f, length, radius * 2f), TurnUpTo(d / length));
    }

    /// <summary>A capsule whose end caps are centred on <paramref name="from"/> and <paramref name="to"/>.</summary>
    public static MeshBuilder CapsuleBetween(this MeshBuilder b, Vector3 from, Vector3 to, float radius,
        int slices = 12, int stacks = 10)
    {
        Vector3 d = to - from;
        float length = Vec3.Length(d);
        // Scaled evenly, so the caps stay round: total height = length + both caps.
        float total = length + 2f * radius;
        return b.Capsule(At((from + to) / 2f, new Vector3(total), TurnUpTo(d / length)), radius / total, slices, stacks);
    }

    /// <summary>The shortest turn that takes +y onto <paramref name="direction"/> (a unit vector).</summary>
    public static Quaternion TurnUpTo(Vector3 direction)
    {
        float dot = Vec3.Dot(Vector3.UnitY, direction);
        if (dot < -0.9999f)
        {
            return Quat.AxisAngle(Vector3.UnitX, MathF.PI);
        }
        Vector3 axis = Vec3.Cross(Vector3.UnitY, direction);
        // Half-angle construction: (axis, 1 + cos) normalised is the rotation by the full angle.
        return Quat.Normalize(new Quaternion(axis, 1f + dot));
    }

    public static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        GameObject o = parent.CreateChild(name);
        o.Transform.LocalPosition = localPosition;
        return o;
    }

    public static GameObject Child(GameObject parent, string name, Vector3 localPosition, Quaternion localRotation)
    {
        GameObject o = Child(parent, name, localPosition);
        o.Transform.LocalRotation = localRotation;
        return o;
    }

    /// <summary>A child at the parent's origin drawing <paramref name="mesh"/> with one material per sub-mesh.</summary>
    public static MeshRenderer Draw(GameObject parent, string name, Mesh mesh, params Material[] materials)
    {
        GameObject o = parent.CreateChild(name);
        return o.AddComponent(new MeshRenderer { Mesh = mesh, Materials = materials });
    }

    /// <summary>A box-shaped child: a unit cube scaled to <paramref name="size"/> around <paramref name="centre"/>.</summary>
    public static MeshRenderer Block(GameObject parent, string name, Material material, Vector3 centre, Vector3 size) =>
        Solid(parent, name, material, b => b.Box(At(centre, size)));

    /// <summary>
    /// A child at the parent's origin drawing the primitives <paramref name="shape"/> adds, in one
    /// material. The shape is added when the mesh is first drawn, so it must read nothing that changes.
    /// </summary>
    public static MeshRenderer Solid(GameObject parent, string name, Material material, Action<MeshBuilder> shape) =>
        Shaped(parent, name, shape, material);

    /// <summary>
    /// A child at the parent's origin drawing the primitives <paramref name="shape"/> adds, with one
    /// material per sub-mesh; as with <see cref="Solid"/>, the shape is added when first drawn.
    /// </summary>
    public static MeshRenderer Shaped(GameObject parent, string name, Action<MeshBuilder> shape, params Material[] materials) =>
        Draw(parent, name, new Mesh(name, () =>
        {
            var builder = new MeshBuilder(name);
            shape(builder);
            return builder.Build();
        }), materials);
}
