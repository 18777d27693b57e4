/*
 * Checks the boss's model as the game needs it: which way his head and hands face, how far his
 * arms reach, where the hand triggers hang, and how rage changes his face. Each test builds its
 * own ContentScene and measures joints or mesh vertices in world space. The play plane is z = 0,
 * with the camera on its negative side and the boss facing it.
 */
using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Physics;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;
using Zumbido.Game.Content.Fly;
using Zumbido.Game.Content.Person;

namespace Zumbido.Game.Tests.Content;

public sealed class PersonRigTests
{
    private const string HeadPath = "Jefe/jefe/hips/spine/spine-1/chest/chest-1/neck/head";

    [Theory]
    [InlineData(0f, 1.5f, -1.8f)]
    [InlineData(0.3f, 1.4f, 0f)]
    [InlineData(-0.3f, 1.55f, 0f)]
    public void TurningTheHeadsForwardAtAPointTurnsTheFaceToIt(float x, float y, float z)
    {
        var content = new ContentScene();
        Transform head = content.Find(HeadPath).Transform;
        var target = new Vector3(x, y, z);
        // Turns the head joint itself, so the test holds only if the face is modelled on the
        // joint's forward side.
        head.Rotation = Motion.LookRotation(target - head.Position);

        // The pupils lie on the side of the head that faces the point; the hair cap does not.
        Vector3 pupils = Centre(content.Find(HeadPath + "/pupils_mesh"));
        Vector3 hair = Centre(content.Find(HeadPath + "/hair_mesh"));
        // The margin of 0.05 keeps a sideways face, with both parts about equally far away, from
        // passing.
        Assert.True(Vector3.Distance(pupils, target) < Vector3.Distance(hair, target) - 0.05f);
    }

    [Fact]
    public void AtRestTheBossFacesTheCameraWithHisRightHandOnTheScreensLeft()
    {
        var content = new ContentScene();
        Assert.True(content.Find(HeadPath).Transform.Forward.Z < -0.99f);
        // He faces the viewer, so his right hand is at negative x, the left of the picture.
        Assert.True(content.Find("hand.R").Transform.Position.X < -0.1f);
        Assert.True(content.Find("hand.L").Transform.Position.X > 0.1f);
    }

    [Theory]
    [InlineData("hand.L")]
    [InlineData("hand.R")]
    public void EachHandCarriesATriggerThatStaysClearOfThePlayPlaneAtRest(string hand)
    {
        var content = new ContentScene();
        SphereCollider collider = content.Get<SphereCollider>(hand);
        Assert.True(collider.IsTrigger);
        Vector3 palm = Vector3.Transform(collider.Center, collider.Transform.LocalToWorld);
        // A fly anywhere on z = 0 must not be touched by a hand hanging at the boss's side.
        Assert.True(palm.Z - collider.Radius > FlyModel.ColliderRadius + 0.05f);
    }

    /// <summary>
    /// Heights 0.85 and 1.7 combined with the body's midline and 0.12 out to the arm's own side
    /// give the zone's four corners for each arm.
    /// </summary>
    [Theory]
    [InlineData("R", -0.12f, 0.85f)]
    [InlineData("R", -0.12f, 1.7f)]
    [InlineData("R", 0f, 0.85f)]
    [InlineData("R", 0f, 1.7f)]
    [InlineData("L", 0.12f, 0.85f)]
    [InlineData("L", 0.12f, 1.7f)]
    [InlineData("L", 0f, 0.85f)]
    [InlineData("L", 0f, 1.7f)]
    public void AStretchedArmReachesEveryCornerOfItsAttackZone(string side, float x, float y)
    {
        var content = new ContentScene();
        Vector3 shoulder = content.Find("upper_arm." + side).Transform.Position;
        // A swat lands when the hand's sphere touches the fly: the palm need only come within its radius.
        float reach = PersonLimbs.UpperArmLength + PersonLimbs.ForearmLength + PersonLimbs.PalmReach;
        Assert.True(Vector3.Distance(shoulder, new Vector3(x, y, 0f)) < reach + PersonLimbs.HandColliderRadius);
    }

    [Fact]
    public void RageReddensTheFaceAloneAndDrawsTheBrowsIntoAV()
    {
        var content = new ContentScene();
        content.JefeAnimator.SetFloat("ira", 1f);
        // The parameter reaches the look and the materials only when a frame is stepped.
        content.Step();

        PersonLook look = content.Jefe.GetComponent<PersonLook>()!;
        Assert.Equal(1f, look.Rage);
        Color face = content.Get<MeshRenderer>(HeadPath + "/skin_mesh").Materials[0].Color;
        Color hand = content.Get<MeshRenderer>("hand.R/hand_mesh").Materials[0].Color;
        // A red face has more than twice as much red as green, while the hand keeps green above 70
        // percent of red and so has not changed with it.
        Assert.True(face.R > face.G * 2f);
        Assert.True(hand.G > hand.R * 0.7f);
        // A positive drop means the inner end hangs lower, as in a V; without rage it turns
        // negative, with the inner ends raised.
        Assert.True(InnerEndDrop("brow.L") > 0.005f);
        Assert.True(InnerEndDrop("brow.R") > 0.005f);

        content.JefeAnimator.SetFloat("ira", 0f);
        content.Step();
        Assert.True(InnerEndDrop("brow.L") < 0f);
        Assert.True(InnerEndDrop("brow.R") < 0f);

        // How much lower the end of the brow nearer the nose is than its outer end.
        float InnerEndDrop(string brow)
        {
            GameObject part = content.Find(brow + "/" + brow + "_mesh");
            Vector3[] world = [.. part.GetComponent<MeshRenderer>()!.Mesh!.Vertices.Select(v => Vector3.Transform(v, part.Transform.LocalToWorld))];
            // Each brow lies on one side of x = 0, so the absolute x is the distance from the
            // middle of the face. Averaging the vertices within 0.004 of either end keeps a single
            // corner from deciding.
            float innermost = world.Min(v => MathF.Abs(v.X));
            float outermost = world.Max(v => MathF.Abs(v.X));
            float innerY = world.Where(v => MathF.Abs(v.X) < innermost + 0.004f).Average(v => v.Y);
            float outerY = world.Where(v => MathF.Abs(v.X) > outermost - 0.004f).Average(v => v.Y);
            return outerY - innerY;
        }
    }

    /// <summary>
    /// Averages the vertices in the part's own space and transforms the result once, which gives
    /// the same point as transforming each vertex first. The mesh must have at least one vertex.
    /// </summary>
    private static Vector3 Centre(GameObject part)
    {
        Mesh mesh = part.GetComponent<MeshRenderer>()!.Mesh!;
        Vector3 sum = Vector3.Zero;
        foreach (Vector3 v in mesh.Vertices)
        {
            sum += v;
        }
        return Vector3.Transform(sum / mesh.Vertices.Length, part.Transform.LocalToWorld);
    }
}
