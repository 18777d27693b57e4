/*
 * Checks which collider pairs the physics reports as contacts, in which frame, and to which
 * objects. The tests place colliders in a headless scene, move them by writing their transforms
 * and step the game loop; a ContactLog beside a collider then holds the names its object was told.
 * A step finds the contacts, so a log is read after stepping, and moving an object alone changes
 * nothing in it. The allocation test calls the detection directly instead, with no logs attached.
 */
using System.Numerics;
using Zumbido.Engine.Hosting;
using Zumbido.Engine.Physics;
using Zumbido.Engine.Platform;
using Zumbido.Engine.Scene;

namespace Zumbido.Engine.Tests.Physics;

public class TriggerContactTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// xUnit builds a new instance of this class for each test and each theory row, so colliders
    /// left in one scene cannot touch those of another test.
    /// </summary>
    private readonly Scene.Scene scene = new(new HeadlessAppServices(Path.GetTempPath(), "en"));
    private readonly GameLoop loop;

    public TriggerContactTests()
    {
        loop = new GameLoop(scene);
    }

    /// <summary>
    /// The radii add up to 0.13, so the pair overlaps while the hand is within 0.13 of x = 0, some
    /// 25 frames in a row in each sweep. Both sweeps start 0.3 away, where an earlier contact has
    /// ended and a new one can begin.
    /// </summary>
    [Fact]
    public void A_contact_begins_once_per_overlap_and_again_after_the_pair_separates()
    {
        (_, ContactLog flyLog) = Sphere("mosca", new Vector3(0f, 1.2f, 0f), 0.05f, trigger: true);
        (GameObject hand, ContactLog handLog) = Sphere("hand.R", new Vector3(-1f, 1.2f, 0f), 0.08f, trigger: true);

        // The hand sweeps through the fly and back, one centimetre a frame.
        int[] beganAt = [.. SweepAndRecord(hand, flyLog, from: -0.3f, to: 0.3f), .. SweepAndRecord(hand, flyLog, from: 0.3f, to: -0.3f)];

        // One frame per sweep: a contact told again in each overlapping frame would give dozens.
        Assert.Equal(2, beganAt.Length);
        Assert.Equal(["hand.R", "hand.R"], flyLog.Others);
        Assert.Equal(["mosca", "mosca"], handLog.Others);
    }

    [Fact]
    public void Two_hands_entering_in_one_frame_are_two_contacts_and_each_object_is_told_once_per_pair()
    {
        (_, ContactLog flyLog) = Sphere("mosca", new Vector3(0f, 1.2f, 0f), 0.05f, trigger: true);
        (GameObject right, ContactLog rightLog) = Sphere("hand.R", new Vector3(-1f, 1.2f, 0f), 0.08f, trigger: true);
        (GameObject left, ContactLog leftLog) = Sphere("hand.L", new Vector3(1f, 1.2f, 0f), 0.08f, trigger: true);
        loop.Step(Frame);

        // The hands stop 0.05 from the fly, within the reach of 0.13, and 0.1 from each other,
        // within 0.16, so three pairs begin in the same step.
        right.Transform.Position = new Vector3(-0.05f, 1.2f, 0f);
        left.Transform.Position = new Vector3(0.05f, 1.2f, 0f);
        loop.Step(Frame);
        // Nothing has moved since the last step, so this one must add no names: the pairs still
        // overlap but do not begin.
        loop.Step(Frame);

        // The comparison is ordered: names are expected in the order in which the objects were
        // created.
        Assert.Equal(["hand.R", "hand.L"], flyLog.Others);
        // The hands touch each other as well: that is a contact of its own.
        Assert.Equal(["mosca", "hand.L"], rightLog.Others);
        Assert.Equal(["mosca", "hand.R"], leftLog.Others);
    }

    [Fact]
    public void However_many_pairs_touch_at_once_detecting_them_allocates_nothing()
    {
        // Apart in the first frames, then every pair touching at once, then apart again. No one
        // listens, so what is counted is the detection alone.
        GameObject[] balls = [.. Enumerable.Range(0, 6).Select(i =>
        {
            GameObject o = scene.CreateRoot("ball" + i);
            o.Transform.Position = new Vector3(3f * i, 0f, 0f);
            o.AddComponent(new SphereCollider { Radius = 0.5f, IsTrigger = true });
            return o;
        })];
        // With centres 3 apart and a reach of 1, no pair touches here, so these steps do the
        // first-time work without ever holding a contact. Storage that grew with the number of
        // touching pairs would therefore have to grow inside the measured part.
        loop.Step(Frame);
        loop.Step(Frame);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Six balls at one point make 15 pairs that begin together.
        foreach (GameObject ball in balls)
        {
            ball.Transform.Position = Vector3.Zero;
        }
        scene.Physics.DetectContacts();
        for (int i = 0; i < balls.Length; i++)
        {
            balls[i].Transform.Position = new Vector3(3f * i, 0f, 0f);
        }
        // The second call measures the other half, 15 pairs ending at once.
        scene.Physics.DetectContacts();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Solid_pairs_and_colliders_of_one_object_make_no_contact_and_inactive_colliders_are_skipped()
    {
        // The body carries a trigger and a solid collider. Its sphere and box overlap but share an
        // object; its box and the wall's are both solid; that leaves its sphere against the wall's
        // box as the one contact.
        GameObject body = scene.CreateRoot("body");
        body.AddComponent(new SphereCollider { Radius = 0.5f, IsTrigger = true });
        body.AddComponent(new BoxCollider { Size = Vector3.One });
        ContactLog bodyLog = body.AddComponent<ContactLog>();
        GameObject wall = scene.CreateRoot("wall");
        wall.Transform.Position = new Vector3(0.2f, 0f, 0f);
        wall.AddComponent(new BoxCollider { Size = Vector3.One });
        ContactLog wallLog = wall.AddComponent<ContactLog>();
        (GameObject ghost, ContactLog ghostLog) = Sphere("ghost", Vector3.Zero, 0.5f, trigger: true);
        ghost.SetActive(false);

        loop.Step(Frame);
        Assert.Equal(["wall"], bodyLog.Others);
        Assert.Equal(["body"], wallLog.Others);

        ghost.SetActive(true);
        loop.Step(Frame);
        // Contacts count pairs of colliders, not of objects: the ghost's sphere meets the body's
        // sphere and box, then the wall's box, so "body" comes twice.
        Assert.Equal(["body", "body", "wall"], ghostLog.Others);
    }

    /// <summary>
    /// Rows lie close to the limit between touching and apart. For the round end, the capsule's
    /// lower sphere centre is at (0.6, 0.5), 0.78 from the ball, beyond the reach of 0.75. For the
    /// box edge, the nearest point is (0.4, 0.4), 0.57 away against 0.5, although the bounds
    /// overlap. In the last row the centres are 1.216 apart along the diagonal and the boxes reach
    /// 0.707 + 0.5 = 1.207, so a gap shows along the turned box's own axis but not along x or y.
    /// </summary>
    public static TheoryData<string, Func<GameObject, Collider>, Func<GameObject, Collider>, Vector3, Quaternion, bool> ShapePairs => new()
    {
        { "spheres just touching", Ball(), Ball(), new Vector3(0.99f, 0f, 0f), Quaternion.Identity, true },
        { "spheres just apart", Ball(), Ball(), new Vector3(1.01f, 0f, 0f), Quaternion.Identity, false },
        { "sphere at a capsule's side", Ball(), Pill(), new Vector3(0.74f, 0.7f, 0f), Quaternion.Identity, true },
        { "sphere past a capsule's round end", Ball(), Pill(), new Vector3(0.6f, 1.25f, 0f), Quaternion.Identity, false },
        { "sphere at a capsule's tip", Ball(), Pill(), new Vector3(0f, 1.49f, 0f), Quaternion.Identity, true },
        { "crossed capsules", Pill(), Pill(), new Vector3(0f, 0f, 0.49f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), true },
        { "crossed capsules apart", Pill(), Pill(), new Vector3(0f, 0f, 0.51f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), false },
        { "sphere at a box face", Ball(), Crate(), new Vector3(0.99f, 0f, 0f), Quaternion.Identity, true },
        { "sphere off a box edge", Ball(), Crate(), new Vector3(0.9f, 0.9f, 0f), Quaternion.Identity, false },
        { "sphere at a turned box's edge", Ball(), Crate(), new Vector3(1.15f, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f), true },
        { "capsule lying along a box face", Pill(), Crate(), new Vector3(0.74f, 0f, 0f), Quaternion.Identity, true },
        { "capsule tip short of a box", Pill(), Crate(), new Vector3(0f, 1.51f, 0f), Quaternion.Identity, false },
        { "boxes apart", Crate(), Crate(), new Vector3(1.01f, 0f, 0f), Quaternion.Identity, false },
        { "box against a turned box's edge", Crate(), Crate(), new Vector3(1.15f, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f), true },
        { "box face against a turned box's face, apart", Crate(), Crate(), new Vector3(0.86f, 0.86f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f), false },
    };

    /// <summary>The probe, a trigger at the origin, against the other collider placed and turned as given.</summary>
    [Theory]
    [MemberData(nameof(ShapePairs))]
    public void Shapes_overlap_as_their_geometry_says(string pair, Func<GameObject, Collider> probe, Func<GameObject, Collider> other, Vector3 at, Quaternion turn, bool overlaps)
    {
        GameObject origin = scene.CreateRoot("probe");
        // One trigger is enough for a contact; the other collider stays solid, so the probe's log
        // is what tells whether they overlap.
        probe(origin).IsTrigger = true;
        ContactLog log = origin.AddComponent<ContactLog>();
        GameObject target = scene.CreateRoot("other");
        target.Transform.Position = at;
        target.Transform.Rotation = turn;
        other(target);

        loop.Step(Frame);

        // The row's name is the failure message, since the shapes arrive as delegates that say
        // nothing in a report.
        Assert.True(overlaps == (log.Others.Count == 1), pair);
    }

    [Fact]
    public void Scale_grows_a_sphere()
    {
        (GameObject big, ContactLog log) = Sphere("big", Vector3.Zero, 0.5f, trigger: true);
        Sphere("small", new Vector3(1.4f, 0f, 0f), 0.5f, trigger: false);
        loop.Step(Frame);
        Assert.Empty(log.Others);

        // Unscaled, the reach is 1.0 against a distance of 1.4. Doubling x makes the big sphere's
        // reach along x 1.0, and 1.0 + 0.5 passes 1.4.
        big.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        loop.Step(Frame);
        Assert.Equal(["small"], log.Others);
    }

    /// <summary>Steps the hand along x one centimetre a frame; the frames in which the fly was told of a contact.</summary>
    private List<int> SweepAndRecord(GameObject hand, ContactLog flyLog, float from, float to)
    {
        var began = new List<int>();
        // Rounded, because the float quotient may fall just under a whole number and a plain cast
        // would drop a step: 0.6 / 0.01 gives 60 steps, so 61 frames with both ends.
        int steps = (int)MathF.Round(MathF.Abs(to - from) / 0.01f);
        for (int i = 0; i <= steps; i++)
        {
            // Worked out from i instead of added up, so rounding errors do not pile up along the
            // sweep.
            hand.Transform.Position = new Vector3(from + (to - from) * i / steps, 1.2f, 0f);
            int before = flyLog.Others.Count;
            loop.Step(Frame);
            if (flyLog.Others.Count > before)
            {
                // The index counts from the start of this sweep, and a frame that brings several
                // contacts is recorded once.
                began.Add(i);
            }
        }
        return began;
    }

    private (GameObject, ContactLog) Sphere(string name, Vector3 at, float radius, bool trigger)
    {
        GameObject o = scene.CreateRoot(name);
        o.Transform.Position = at;
        o.AddComponent(new SphereCollider { Radius = radius, IsTrigger = trigger });
        return (o, o.AddComponent<ContactLog>());
    }

    /// <summary>
    /// A factory, not a collider: the rows are made before any scene exists, and each test attaches
    /// a new collider to its own object.
    /// </summary>
    private static Func<GameObject, Collider> Ball() => o => o.AddComponent(new SphereCollider { Radius = 0.5f });

    /// <summary>A capsule along y, radius 0.25, from y -0.75 to 0.75 between its sphere centres.</summary>
    private static Func<GameObject, Collider> Pill() => o => o.AddComponent(new CapsuleCollider { Radius = 0.25f, Height = 2f });

    private static Func<GameObject, Collider> Crate() => o => o.AddComponent(new BoxCollider { Size = Vector3.One });
}
