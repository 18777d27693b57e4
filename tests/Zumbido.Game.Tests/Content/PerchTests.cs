/*
 * Checks that the modelled leaf meets the feet of a fly resting on the perch, comparing the leaf's
 * real vertices with the fly's foot depth.
 */
using System.Numerics;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;
using Zumbido.Game.Content.Fly;

namespace Zumbido.Game.Tests.Content;

public sealed class PerchTests
{
    [Fact]
    public void TheLeafLiesJustUnderTheFeetOfAFlyLandedOnThePerch()
    {
        var content = new ContentScene();
        GameObject leaf = content.Find("Habitacion/posadero/hoja_posadero");
        Mesh mesh = leaf.GetComponent<MeshRenderer>()!.Mesh!;
        // Seen from above, as x and z; only vertices within 0.012 of this point count, so a raised
        // leaf edge elsewhere does not matter.
        var perch = new Vector2(0.008f, -1.781f);
        float top = mesh.Vertices
            .Select(v => Vector3.Transform(v, leaf.Transform.LocalToWorld))
            .Where(v => Vector2.Distance(new Vector2(v.X, v.Z), perch) < 0.012f)
            .Max(v => v.Y);
        float feet = 1.48f - FlyMesh.FootDepth;
        Assert.InRange(top, feet - 0.008f, feet + 0.0005f);
    }
}
