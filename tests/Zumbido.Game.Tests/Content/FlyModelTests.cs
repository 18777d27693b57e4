/*
 * Checks the fly model built by ContentScene: its trigger and material slots, the skins that can
 * replace its materials, and the wings, which beat, fold and follow the body's skin. Animation and
 * skin changes reach the wings only through stepped frames, so these tests step before they look.
 */
using System.Numerics;
using Zumbido.Engine.Physics;
using Zumbido.Engine.Rendering;
using Zumbido.Game.Content.Fly;

namespace Zumbido.Game.Tests.Content;

public sealed class FlyModelTests
{
    [Fact]
    public void TheFlyHasATriggerAndOneNonEmptySubMeshPerMaterialSlot()
    {
        var content = new ContentScene();
        Assert.True(content.Get<SphereCollider>("Jugador/mosca").IsTrigger);
        MeshRenderer body = content.Get<MeshRenderer>("Jugador/mosca/Mosca");
        Assert.Equal(FlySlot.Count, body.Mesh!.SubMeshes.Length);
        Assert.Equal(FlySlot.Count, body.Materials.Length);
        // An empty sub-mesh would leave its material slot with nothing to draw.
        Assert.All(body.Mesh.SubMeshes, s => Assert.True(s.IndexCount > 0));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EachSkinModelIsHiddenAndListsAMaterialForEverySlotOfTheFly(int skin)
    {
        var content = new ContentScene();
        MeshRenderer model = content.Get<MeshRenderer>("Aspectos/Aspecto" + skin);
        MeshRenderer body = content.Get<MeshRenderer>("Mosca");
        Assert.False(model.Visible);
        // A skin's materials are put on the body slot by slot, so both lists must be equally long;
        // the next check rules out one material filling two slots.
        Assert.Equal(body.Materials.Length, model.Materials.Length);
        Assert.Equal(model.Materials.Length, model.Materials.Distinct().Count());
    }

    [Fact]
    public void WingsBeatWhileFlyingAndFoldWhenPerched()
    {
        var content = new ContentScene();
        var wing = content.Find("ala.R").Transform;

        content.FlyAnimator.SetBool("volando", true);
        // Half a second to get into flight. Six frames are then sampled, and more than three
        // different poses prove a beat without fixing its exact rate.
        content.Step(30);
        var poses = new List<Quaternion>();
        for (int i = 0; i < 6; i++)
        {
            content.Step();
            poses.Add(wing.LocalRotation);
        }
        Assert.True(poses.Distinct().Count() > 3);

        content.FlyAnimator.SetBool("volando", false);
        // A second to fold; after that a dot product near 1 means the rotation has stopped
        // changing.
        content.Step(60);
        Quaternion folded = wing.LocalRotation;
        content.Step(3);
        Assert.True(Quaternion.Dot(folded, wing.LocalRotation) > 0.9999f);
        // Folded wings lie back along the body, over the abdomen.
        Vector3 tip = Vector3.Transform(new Vector3(0f, 0f, -FlyMesh.WingLength), wing.LocalRotation);
        // At least 0.9 of the length points along −z, so the wing is within about 26 degrees of
        // straight back.
        Assert.True(tip.Z < -0.9f * FlyMesh.WingLength);
    }

    [Fact]
    public void TheWingsWearWhateverSkinTheBodyWears()
    {
        var content = new ContentScene();
        Material[] ghost = content.Get<MeshRenderer>("Aspectos/Aspecto2").Materials;
        content.Get<MeshRenderer>("Mosca").Materials = ghost;
        content.Step();
        foreach (string wing in (ReadOnlySpan<string>)["ala.L", "ala.R"])
        {
            Material[] worn = content.Get<MeshRenderer>(wing).Materials;
            // A wing has two materials of its own, taken from the body's wing slot and leg slot in
            // that order.
            Assert.Same(ghost[FlySlot.Wings], worn[0]);
            Assert.Same(ghost[FlySlot.Legs], worn[1]);
        }
    }
}
