using System.Numerics;
using Zumbido.Engine.Animation;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Scene;

namespace Zumbido.Game.Content.Person;

/// <summary>
/// Bakes the boss's swings into clips: at every key time the torso is leaned and turned on the rig
/// itself, then the swinging arm is solved for the palm's place, and the resulting local rotations
/// become the keys. The rig is left at rest afterwards.
/// </summary>
internal sealed class PersonSwingClip
{
    /// <summary>Keys per second: dense enough that the palm follows the authored curve, not chords of it.</summary>
    private const float KeysPerSecond = 60f;

    /// <summary>The swinging shoulder's bone chain shares the lean and the turn, lowest first.</summary>
    private static readonly (string Path, float Share)[] Torso =
    [
        (PersonBones.Spine, 0.4f),
        (PersonBones.Spine1, 0.3f),
        (PersonBones.Chest, 0.3f),
    ];

    private readonly Transform[] torso;
    private readonly Quaternion[] torsoRest;
    private readonly ArmChain right;
    private readonly ArmChain left;

    public PersonSwingClip(GameObject jefe)
    {
        torso = [.. Torso.Select(b => PersonBones.Find(jefe, b.Path))];
        torsoRest = [.. torso.Select(t => t.LocalRotation)];
        right = new ArmChain(jefe, 1f);
        left = new ArmChain(jefe, -1f);
    }

    /// <summary>The swing of the hand on <paramref name="side"/> (+1 right) at band 1 (high) to 4 (low).</summary>
    public AnimationClip Build(float side, int band)
    {
        ArmChain arm = side > 0f ? right : left;
        SwingPath path = SwingPaths.For(arm, band);
        var clip = new AnimationClip($"Swing{PersonBones.Suffix(side)[1]}{band}", path.Length);
        BoneTrack[] torsoTracks = [.. Torso.Select(b => clip.Bone(b.Path))];
        BoneTrack upper = clip.Bone(PersonBones.UpperArm(side));
        BoneTrack forearm = clip.Bone(PersonBones.Forearm(side));
        BoneTrack hand = clip.Bone(PersonBones.Hand(side));
        int steps = (int)MathF.Ceiling(path.Length * KeysPerSecond);
        float palmTurn = 0f;
        for (int k = 0; k <= steps; k++)
        {
            float t = MathF.Min(path.Length, k / KeysPerSecond);
            SwingPose pose = path.Sample(t);
            for (int b = 0; b < torso.Length; b++)
            {
                float share = Torso[b].Share;
                Quaternion local = Quat.Multiply(torsoRest[b], Motion.Euler(pose.Lean * share, side * pose.Twist * share, 0f));
                torso[b].LocalRotation = local;
                torsoTracks[b].Rotation(t, local);
            }
            ArmPose solved = arm.Solve(pose.Palm, pose.Pole, pose.WristBack, pose.PalmFacing, palmTurn);
            palmTurn = solved.PalmTurn;
            upper.Rotation(t, solved.Upper);
            forearm.Rotation(t, solved.Forearm);
            hand.Rotation(t, solved.Hand);
        }
        for (int b = 0; b < torso.Length; b++)
        {
            torso[b].LocalRotation = torsoRest[b];
        }
        clip.AddEvent(SwingPaths.Strike, "reproducirSonidoAtaque");
        return clip;
    }
}
