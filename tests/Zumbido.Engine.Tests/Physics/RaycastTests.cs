/*
 * Checks which collider scene.Physics.Raycast reports and at what distance, for spheres, boxes and
 * capsules. The helpers place a collider in the test's own scene, and most tests then cast AlongZ,
 * which starts at the origin, so a hit's distance is simply its z. Other cases cover the choice
 * among several colliders, those switched off, misses, and a ray built from a camera's screen
 * point.
 */
using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Physics;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;

namespace Zumbido.Engine.Tests.Physics;

public class RaycastTests
{
    private static readonly Ray AlongZ = new(Vector3.Zero, Vector3.UnitZ);
    private readonly Scene.Scene scene = TestScenes.Empty();

    /// <summary>
    /// Returns the collider so that a test can still make it a trigger or reach its object. Radius
    /// is in local units: 0.25 at scale 4 is a ball of radius 1, met at 5 - 1 = 4.
    /// </summary>
    private SphereCollider Sphere(string name, Vector3 at, float radius, float scale = 1f)
    {
        GameObject o = scene.CreateRoot(name);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = new Vector3(scale);
        SphereCollider c = o.AddComponent<SphereCollider>();
        c.Radius = radius;
        return c;
    }

    /// <summary>
    /// Size is left at the collider's default, which the expected distances take to be a unit cube:
    /// centred at z = 5 it is met at 4.5. The scale therefore gives the box's full side lengths.
    /// </summary>
    private BoxCollider Box(string name, Vector3 at, Quaternion rotation, Vector3 scale, Vector3 centre = default)
    {
        GameObject o = scene.CreateRoot(name);
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = rotation;
        o.Transform.LocalScale = scale;
        BoxCollider c = o.AddComponent<BoxCollider>();
        c.Center = centre;
        return c;
    }

    /// <summary>
    /// A miss becomes null, so one theory can hold hits and misses in the same column.
    /// </summary>
    private float? Distance(Ray ray) => scene.Physics.Raycast(ray, out RaycastHit hit) ? hit.Distance : null;

    [Theory]
    [InlineData(0.5f, 1f, 4.5f)]
    [InlineData(0.5f, 2f, 4f)]
    [InlineData(0.25f, 4f, 4f)]
    public void SpheresScaleTheirRadius(float radius, float scale, float expected)
    {
        Sphere("Ball", new Vector3(0f, 0f, 5f), radius, scale);

        Assert.True(scene.Physics.Raycast(AlongZ, out RaycastHit hit));
        Approx.Equal(expected, hit.Distance);
        Approx.Equal(new Vector3(0f, 0f, expected), hit.Point);
        Assert.Equal("Ball", hit.GameObject.Name);
    }

    /// <summary>
    /// The box sits at z = 5 and scale applies along its own axes before the turn. A side of 4
    /// along the ray puts the near face at 5 - 2 = 3. In the row expecting null the centre lands at
    /// (1, 0, 5), so the box spans x from 0.5 to 1.5 and the ray at x = 0 misses.
    /// </summary>
    public static TheoryData<Quaternion, Vector3, Vector3, float?> Boxes => new()
    {
        { Quaternion.Identity, Vector3.One, Vector3.Zero, 4.5f },
        // Turned an eighth about y: the ray meets the front edge.
        { Motion.Euler(0f, 45f, 0f), Vector3.One, Vector3.Zero, 5f - MathF.Sqrt(0.5f) },
        { Quaternion.Identity, new Vector3(1f, 1f, 4f), Vector3.Zero, 3f },
        // Long along local x, which the quarter turn lays along world z.
        { Motion.Euler(0f, 90f, 0f), new Vector3(4f, 1f, 1f), Vector3.Zero, 3f },
        // The same box squeezed thin across the ray still catches it.
        { Motion.Euler(0f, 90f, 0f), new Vector3(4f, 1f, 0.1f), Vector3.Zero, 3f },
        // A centre offset along local +z lands at world +x after the turn: the ray passes beside it.
        { Motion.Euler(0f, 90f, 0f), Vector3.One, new Vector3(0f, 0f, 1f), null },
        { Quaternion.Identity, Vector3.One, new Vector3(0f, 0f, -1f), 3.5f },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void BoxesHonourRotationScaleAndCentre(Quaternion rotation, Vector3 scale, Vector3 centre, float? expected)
    {
        Box("Box", new Vector3(0f, 0f, 5f), rotation, scale, centre);

        float? distance = Distance(AlongZ);

        // Hit or miss is compared first, so a wrong null fails here and the distance below has a
        // value to read.
        Assert.Equal(expected.HasValue, distance.HasValue);
        if (expected is float e)
        {
            Approx.Equal(e, distance!.Value);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheNearestHitWinsWhateverTheSceneOrder(bool nearFirst)
    {
        // Both orders of creation are tried because a raycast that kept the first or the last
        // collider found would pass one of them. The far sphere is a trigger met at 4.5, the near
        // box is solid and met at 2.5.
        if (nearFirst)
        {
            Box("Near", new Vector3(0f, 0f, 3f), Quaternion.Identity, Vector3.One);
            Sphere("Far", new Vector3(0f, 0f, 5f), 0.5f).IsTrigger = true;
        }
        else
        {
            Sphere("Far", new Vector3(0f, 0f, 5f), 0.5f).IsTrigger = true;
            Box("Near", new Vector3(0f, 0f, 3f), Quaternion.Identity, Vector3.One);
        }

        Assert.True(scene.Physics.Raycast(AlongZ, out RaycastHit hit));
        Assert.Equal("Near", hit.GameObject.Name);
        Approx.Equal(2.5f, hit.Distance);
    }

    [Fact]
    public void InactiveCollidersAreNotHit()
    {
        SphereCollider near = Sphere("Near", new Vector3(0f, 0f, 2f), 0.5f);
        BoxCollider middle = Box("Middle", new Vector3(0f, 0f, 4f), Quaternion.Identity, Vector3.One);
        Sphere("Far", new Vector3(0f, 0f, 6f), 0.5f);

        // Two ways of switching off: the whole object for one, just the collider for the other.
        // Both stand in front of Far, so ignoring either switch would change the name reported.
        near.GameObject.SetActive(false);
        middle.Enabled = false;

        Assert.True(scene.Physics.Raycast(AlongZ, out RaycastHit hit));
        Assert.Equal("Far", hit.GameObject.Name);
    }

    [Fact]
    public void MissesGiveFalse()
    {
        Sphere("Ball", new Vector3(0f, 0f, 5f), 0.5f);
        Box("Box", new Vector3(0f, 0f, -5f), Quaternion.Identity, Vector3.One);

        Assert.False(scene.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), out _));
        // At x = 0.6 the ray passes 0.1 outside the ball's radius of 0.5.
        Assert.False(scene.Physics.Raycast(new Ray(new Vector3(0.6f, 0f, 0f), Vector3.UnitZ), out _));
        // The ball's surface is at 4.5, beyond the limit of 4. The box lies on the same line but
        // behind the origin, so it must not count either.
        Assert.False(scene.Physics.Raycast(AlongZ, out _, maxDistance: 4f));
        Assert.False(TestScenes.Empty().Physics.Raycast(AlongZ, out _));
    }

    /// <summary>
    /// The capsule's tips are at y = ±1 and its side at x = ±0.5. At y = 0.9 the ray is 0.4 above
    /// the cap's centre, where the cap is √(0.25 - 0.16) = 0.3 wide each way, hence 5 - √0.09 =
    /// 4.7. The slanting rays cover 4.5 in x and in y, so their length is 4.5 × √2.
    /// </summary>
    public static TheoryData<Ray, float> CapsuleRays => new()
    {
        // Side on through the middle.
        { new Ray(new Vector3(-5f, 0f, 0f), Vector3.UnitX), 4.5f },
        // Down the axis onto the top cap.
        { new Ray(new Vector3(0f, 5f, 0f), -Vector3.UnitY), 4f },
        // Level with the top cap, off the axis: only the cap is met.
        { new Ray(new Vector3(-5f, 0.9f, 0f), Vector3.UnitX), 5f - MathF.Sqrt(0.09f) },
        // Slanting through the centre: it first meets the top cap at (-0.5, 0.5, 0).
        { new Ray(new Vector3(-5f, 5f, 0f), Vector3.Normalize(new Vector3(1f, -1f, 0f))), 4.5f * MathF.Sqrt(2f) },
        // Slanting up into the side.
        { new Ray(new Vector3(-5f, -4.5f, 0f), Vector3.Normalize(new Vector3(1f, 1f, 0f))), 4.5f * MathF.Sqrt(2f) },
    };

    [Theory]
    [MemberData(nameof(CapsuleRays))]
    public void CapsulesAreMetAtTheirFirstSurfacePoint(Ray ray, float expected)
    {
        // Upright: height 2 and radius 0.5, so the caps' centres are at y = ±0.5.
        CapsuleCollider capsule = scene.CreateRoot("Arm").AddComponent<CapsuleCollider>();
        capsule.Radius = 0.5f;
        capsule.Height = 2f;

        Assert.True(scene.Physics.Raycast(ray, out RaycastHit hit));
        Approx.Equal(expected, hit.Distance, 1e-4f);
    }

    [Fact]
    public void ATapOnAnObjectsPictureHitsIt()
    {
        Camera camera = TestScenes.AddDefaultCamera(scene);
        Sphere("mosca", new Vector3(0.4f, 1.2f, 0f), 0.05f);
        Sphere("Pared", new Vector3(0f, 1f, 3f), 1f);

        // Projects the fly's centre to a pixel and casts back through it. With a radius of just
        // 0.05, the two camera conversions must agree closely for the ray to hit.
        Vector3 screen = camera.WorldToScreenPoint(new Vector3(0.4f, 1.2f, 0f));

        Assert.True(scene.Physics.Raycast(camera.ScreenPointToRay(new Vector2(screen.X, screen.Y)), out RaycastHit hit));
        Assert.Equal("mosca", hit.GameObject.Name);
    }
}
