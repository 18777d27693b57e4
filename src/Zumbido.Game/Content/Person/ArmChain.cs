using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Physics;
using Zumbido.Engine.Scene;

namespace Zumbido.Game.Content.Person;

/// <summary>
/// One of the boss's arms as the swings pose it: upper arm, forearm and hand, with the lengths read off
/// the rig, solved so that the middle of the palm (the hand collider's centre) lands on a target.
/// </summary>
internal sealed class ArmChain
{
    private const float DegreesToRadians = MathF.PI / 180f;

    // The hand may turn against the forearm this far, no further, to face its palm where it is told.
    private const float MaxPalmTurnDegrees = 135f;

    private readonly Transform upperArm;
    private readonly float upperLength;
    private readonly float forearmLength;
    private readonly Vector3 palmOffset;

    public ArmChain(GameObject jefe, float side)
    {
        Side = side;
        upperArm = PersonBones.Find(jefe, PersonBones.UpperArm(side));
        Transform forearm = PersonBones.Find(jefe, PersonBones.Forearm(side));
        Transform hand = PersonBones.Find(jefe, PersonBones.Hand(side));
        upperLength = Vec3.Length(forearm.LocalPosition);
        forearmLength = Vec3.Length(hand.LocalPosition);
        palmOffset = hand.GameObject.GetComponent<SphereCollider>()!.Center;
        RestPalm = Mat4.TransformPoint(palmOffset, hand.LocalToWorld);
        // The rest elbow's offset from the shoulder-to-palm line is the pole that gives back the rest pose.
        Vector3 shoulder = upperArm.Position;
        Vector3 reach = Vec3.Normalize(RestPalm - shoulder);
        Vector3 elbow = forearm.Position - shoulder;
        RestPole = Vec3.Normalize(elbow - Vec3.Dot(elbow, reach) * reach);
    }

    /// <summary>+1 his right arm, -1 his left.</summary>
    public float Side { get; }

    /// <summary>Where the middle of the palm is, in the world, with the rig at rest.</summary>
    public Vector3 RestPalm { get; }

    /// <summary>Which way the elbow points out at rest, in the world.</summary>
    public Vector3 RestPole { get; }

    /// <summary>
    /// Local rotations of upper arm, forearm and hand that put the palm's middle on <paramref name="palm"/>
    /// with the elbow toward <paramref name="pole"/>, for the torso as it stands now. The wrist bends back
    /// by <paramref name="wristBackDegrees"/> (forward when negative); the hand turns about the forearm
    /// so that its palm faces <paramref name="palmFacing"/>, as far as the length of that vector (0..1) says.
    /// Along a path, pass the previous pose's <see cref="ArmPose.PalmTurn"/>: the turn then goes on from
    /// it rather than flipping round the back of the wrist.
    /// </summary>
    public ArmPose Solve(Vector3 palm, Vector3 pole, float wristBackDegrees, Vector3 palmFacing, float previousTurn = 0f)
    {
        Vector3 shoulder = upperArm.Position;
        Quaternion parent = upperArm.Parent!.Rotation;
        float reach = Vec3.Length(palmOffset);
        (float Applied, float Full) turn = default;
        Quaternion hand = Quaternion.Identity;
        Quaternion wristBend = Quat.AxisAngle(Vector3.UnitZ, Side * wristBackDegrees * DegreesToRadians);
        (Quaternion Upper, Quaternion Lower) world = default;
        // The bent wrist moves the palm off the forearm's line; a few rounds settle where the wrist must be.
        Vector3 wristToPalm = reach * Vec3.Normalize(palm - shoulder);
        for (int round = 0; round < 4; round++)
        {
            world = TwoBoneIk.Solve(shoulder, palm - wristToPalm, upperLength, forearmLength, pole);
            turn = PalmTurn(world.Lower, palmFacing, previousTurn);
            hand = Quat.Multiply(Quat.AxisAngle(Vector3.UnitY, turn.Applied), wristBend);
            wristToPalm = Quat.Rotate(palmOffset, Quat.Multiply(world.Lower, hand));
        }
        return new ArmPose(Quat.Multiply(Quat.Inverse(parent), world.Upper), Quat.Multiply(Quat.Inverse(world.Upper), world.Lower), hand, turn.Full);
    }

    /// <summary>
    /// The hand's turn about the forearm (radians) that faces its palm along <paramref name="palmFacing"/>,
    /// weighted by its length, and the whole turn that would face it fully, for the next pose to go on from.
    /// </summary>
    private (float Applied, float Full) PalmTurn(Quaternion forearm, Vector3 palmFacing, float previousFull)
    {
        float weight = MathF.Min(1f, Vec3.Length(palmFacing));
        if (weight < 1e-4f)
        {
            return (0f, previousFull);
        }
        // The palm's normal at no turn is -side·x; turning by a about y takes it to (-side·cos a, 0, side·sin a).
        Vector3 local = Quat.Rotate(palmFacing, Quat.Inverse(forearm));
        float full = Trig.Atan2(Side * local.Z, -Side * local.X);
        // Of the equal turns a whole round apart, the one nearest the last.
        full += MathF.Tau * MathF.Round((previousFull - full) / MathF.Tau);
        float limit = MaxPalmTurnDegrees * DegreesToRadians;
        return (weight * Math.Clamp(full, -limit, limit), full);
    }
}
