using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Scene;
using Zumbido.Game.Content.Fly;
using Zumbido.Game.Content.Modelling;

namespace Zumbido.Game.Content.Room;

/// <summary>
/// Where the fly rests in the menu: a tall potted plant beside and a little behind the camera, one of
/// whose leaves reaches under the perch point. The rig turns about a point right next to the perch, so
/// the perch sits at the same place in the picture in every view; the plant stands out of the play
/// view, and only the narrow end of that leaf shows there, low in the picture.
/// </summary>
internal static class PerchModel
{
    /// <summary>Where the fly rests (its origin); it lands at this height.</summary>
    public static readonly Vector3 PerchPoint = new(0.008f, 1.48f, -1.781f);

    private static readonly Vector3 PlantFloor = new(-0.5f, 0f, -2.2f);
    private static readonly Vector3 CaneTop = new(-0.34f, 1.34f, -2.02f);
    private const float TipBeyondPerch = 0.045f;
    private const float LeafWidth = 0.05f;

    public static void Build(GameObject room, RoomPaint paint)
    {
        GameObject plant = Parts.Child(room, "posadero", Vector3.Zero);
        Parts.Solid(plant, "maceta", paint.Pot, b => b
            .Frustum(Parts.At(PlantFloor + new Vector3(0f, 0.2f, 0f), new Vector3(1f, 0.4f, 1f)), 0.15f, 0.2f, 18));
        Parts.Solid(plant, "tallo", paint.Walnut, b => b
            .Cylinder(Parts.Between(PlantFloor + new Vector3(0f, 0.35f, 0f), CaneTop, 0.018f), 8));
        Parts.Solid(plant, "hojas", paint.LeafDark, b =>
        {
            foreach (float a in (ReadOnlySpan<float>)[2.2f, 3.3f, 4.4f])
            {
                var heading = new Vector3(Trig.Cos(a), 0f, Trig.Sin(a));
                Leaves.Arching(b, CaneTop, heading, 0.35f, 0.07f, 0.12f, 0.25f);
            }
        });
        Parts.Solid(plant, "hoja_posadero", paint.Leaf, b => Leaves.Along(b, PerchLeaf, LeafWidth, 8));
    }

    /// <summary>
    /// From the cane top up and over to lie level right under the fly's feet, then on a few centimetres
    /// to a slightly drooping tip.
    /// </summary>
    private static Vector3 PerchLeaf(float t)
    {
        const float perchAt = 0.8f;
        Vector3 under = PerchPoint - new Vector3(0f, FlyMesh.FootDepth + 0.0035f, 0f);
        Vector3 span = under - CaneTop;
        var heading = Vec3.Normalize(new Vector3(span.X, 0f, span.Z));
        if (t >= perchAt)
        {
            float u = (t - perchAt) / (1f - perchAt);
            return under + heading * (TipBeyondPerch * u) - new Vector3(0f, 0.012f * u * u, 0f);
        }
        // Cubic Hermite: leaves the cane rising, arrives level.
        float s = t / perchAt;
        float length = Vec3.Length(span);
        Vector3 startTangent = Vec3.Normalize(span + new Vector3(0f, 0.3f, 0f)) * length;
        Vector3 endTangent = heading * length;
        float s2 = s * s;
        float s3 = s2 * s;
        return CaneTop * (2f * s3 - 3f * s2 + 1f) + startTangent * (s3 - 2f * s2 + s)
            + under * (-2f * s3 + 3f * s2) + endTangent * (s3 - s2);
    }
}
