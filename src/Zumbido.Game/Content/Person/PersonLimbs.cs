using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Physics;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;
using Zumbido.Game.Content.Modelling;

namespace Zumbido.Game.Content.Person;

/// <summary>
/// The boss's arms and legs. Each bone sits at its joint and its limb hangs along the bone's -y, so
/// turning a bone swings everything below it about the joint. Side +1 is the person's right (+x in the
/// armature's frame), -1 his left.
/// </summary>
internal static class PersonLimbs
{
    public const float UpperArmLength = 0.29f;
    public const float ForearmLength = 0.27f;

    /// <summary>From the wrist to the middle of the palm, where the hand's collider sits.</summary>
    public const float PalmReach = 0.075f;

    public const float HandColliderRadius = 0.06f;
    public const float ThighLength = 0.41f;
    public const float ShinLength = 0.39f;

    /// <summary>Where the clavicle starts on chest-1, and where the shoulder joint is from there.</summary>
    public static readonly Vector3 ClavicleRoot = new(0.05f, 0.07f, 0f);
    public static readonly Vector3 ShoulderJoint = new(0.15f, 0f, 0f);

    // Rest pose: arms hang a little away from the body, elbows bent a little forward.
    private const float ArmOutDegrees = 9f;
    private const float ElbowBendDegrees = -18f;

    /// <summary>The arm chain shoulder.X/upper_arm.X/forearm.X/hand.X under chest-1; returns the hand.</summary>
    public static GameObject Arm(GameObject chest1, float side, PersonPaint paint)
    {
        string x = PersonBones.Suffix(side);
        GameObject shoulder = Parts.Child(chest1, "shoulder" + x, Mirror(ClavicleRoot, side));
        GameObject upper = Parts.Child(shoulder, "upper_arm" + x, Mirror(ShoulderJoint, side),
            Motion.Euler(0f, 0f, side * ArmOutDegrees));
        // The sleeve's top cap is centred on the joint, so the shoulder stays round however the arm turns.
        Parts.Solid(upper, "upper_arm_mesh", paint.Shirt, b => b
            .CapsuleBetween(Vector3.Zero, new Vector3(0f, -UpperArmLength, 0f), 0.058f, 16, 12));

        GameObject forearm = Parts.Child(upper, "forearm" + x, new Vector3(0f, -UpperArmLength, 0f),
            Motion.Euler(ElbowBendDegrees, 0f, 0f));
        Parts.Shaped(forearm, "forearm_mesh", sleeve => sleeve
            .CapsuleBetween(Vector3.Zero, new Vector3(0f, -ForearmLength + 0.035f, 0f), 0.051f)
            .NextSubMesh()
            .Cylinder(Parts.At(new Vector3(0f, -ForearmLength + 0.02f, 0f), new Vector3(0.104f, 0.035f, 0.104f))),
            paint.Shirt, paint.Collar);

        GameObject hand = Parts.Child(forearm, "hand" + x, new Vector3(0f, -ForearmLength, 0f));
        hand.AddComponent(new SphereCollider
        {
            Center = new Vector3(0f, -PalmReach, 0f),
            Radius = HandColliderRadius,
            IsTrigger = true,
        });
        Parts.Solid(hand, "hand_mesh", paint.Skin, b => Hand(b, side));
        return hand;
    }

    /// <summary>The leg chain thigh.X/shin.X/foot.X under the hips.</summary>
    public static void Leg(GameObject hips, float side, PersonPaint paint)
    {
        string x = PersonBones.Suffix(side);
        GameObject thigh = Parts.Child(hips, "thigh" + x, new Vector3(side * 0.095f, -0.04f, 0f));
        Parts.Solid(thigh, "thigh_mesh", paint.Trousers, b => b
            .CapsuleBetween(new Vector3(0f, 0.02f, 0f), new Vector3(0f, -ThighLength, 0f), 0.08f));
        GameObject shin = Parts.Child(thigh, "shin" + x, new Vector3(0f, -ThighLength, 0f));
        Parts.Solid(shin, "shin_mesh", paint.Trousers, b => b
            .Frustum(Parts.At(new Vector3(0f, -ShinLength / 2f + 0.01f, 0f), new Vector3(1f, ShinLength + 0.02f, 1f)), 0.066f, 0.07f, 14)
            .Sphere(Parts.At(Vector3.Zero, new Vector3(0.14f))));
        GameObject foot = Parts.Child(shin, "foot" + x, new Vector3(0f, -ShinLength, 0f));
        Parts.Solid(foot, "shoe_mesh", paint.Shoes, shoe => shoe
            .Sphere(Parts.At(new Vector3(0f, -0.028f, 0.05f), new Vector3(0.11f, 0.085f, 0.27f)))
            .Box(Parts.At(new Vector3(0f, -0.07f, 0.05f), new Vector3(0.105f, 0.02f, 0.25f))));
    }

    private static void Hand(MeshBuilder b, float side)
    {
        // The palm faces the thigh (-side on x); relaxed fingers curl a little toward it.
        float inward = -side;
        b.Sphere(Parts.At(new Vector3(0f, -0.052f, 0.004f), new Vector3(0.048f, 0.095f, 0.088f)));
        ReadOnlySpan<float> fingerZ = [0.03f, 0.011f, -0.009f, -0.027f];
        ReadOnlySpan<float> fingerLength = [0.036f, 0.04f, 0.038f, 0.03f];
        for (int i = 0; i < fingerZ.Length; i++)
        {
            var knuckle = new Vector3(0f, -0.09f, fingerZ[i]);
            Vector3 middle = knuckle + new Vector3(inward * 0.006f, -fingerLength[i], 0f);
            Vector3 tip = middle + new Vector3(inward * 0.02f, -fingerLength[i] * 0.7f, 0f);
            b.CapsuleBetween(knuckle, middle, 0.012f, 8, 6);
            b.CapsuleBetween(middle, tip, 0.011f, 8, 6);
        }
        b.CapsuleBetween(new Vector3(inward * 0.012f, -0.03f, 0.042f), new Vector3(inward * 0.026f, -0.075f, 0.062f), 0.013f, 8, 6);
    }

    private static Vector3 Mirror(Vector3 right, float side) => new(right.X * side, right.Y, right.Z);
}
