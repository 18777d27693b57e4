using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;
using Zumbido.Game.Content.Modelling;

namespace Zumbido.Game.Content.Room;

/// <summary>A patterned rug under the play area: most of what the menu view sees beyond the fly.</summary>
internal static class Rug
{
    private static readonly Vector3 Centre = new(0.15f, 0f, -0.45f);
    private static readonly Vector2 HalfSize = new(1.25f, 1.3f);
    private static readonly Quaternion OnCorner = Quat.AxisAngle(Vector3.UnitY, MathF.PI / 4f);

    public static void Build(GameObject room) =>
        Parts.Shaped(room, "alfombra", Shape,
            new Material("rug red", Color.FromBytes(150, 40, 42)),
            new Material("rug gold", Color.FromBytes(222, 180, 110)),
            new Material("rug navy", Color.FromBytes(40, 52, 92)));

    private static void Shape(MeshBuilder rug)
    {
        // Each layer lies 2 mm above the one it covers; layer n's top is at n × 2 mm.
        Field(rug, 0f, 3);
        Field(rug, 0.25f, 5);
        rug.Cylinder(Parts.At(Lift(9), new Vector3(0.16f, 0.002f, 0.16f)), 20);
        rug.NextSubMesh();
        Field(rug, 0.08f, 4);
        rug.Cylinder(Parts.At(Lift(7), new Vector3(0.62f, 0.002f, 0.62f)), 32);
        foreach (Vector2 corner in (ReadOnlySpan<Vector2>)[new(-1f, -1f), new(1f, -1f), new(-1f, 1f), new(1f, 1f)])
        {
            Vector3 at = Lift(7) + new Vector3(corner.X * (HalfSize.X - 0.5f), 0f, corner.Y * (HalfSize.Y - 0.5f));
            rug.Box(Parts.At(at, new Vector3(0.16f, 0.002f, 0.16f), OnCorner));
        }
        rug.NextSubMesh();
        Field(rug, 0.33f, 6);
        rug.Box(Parts.At(Lift(8), new Vector3(0.34f, 0.002f, 0.34f), OnCorner));
    }

    /// <summary>The rug's rectangle inset by <paramref name="inset"/>, as layer <paramref name="layer"/>.</summary>
    private static void Field(MeshBuilder rug, float inset, int layer) =>
        rug.Box(Parts.At(Lift(layer), new Vector3((HalfSize.X - inset) * 2f, 0.002f, (HalfSize.Y - inset) * 2f)));

    private static Vector3 Lift(int layer) => Centre + new Vector3(0f, layer * 0.002f - 0.001f, 0f);
}
