/*
 * Checks the pose an animator writes to bones: interpolation between keys, the return to rest,
 * crossfades and tracks that match no bone. Clips key bones by path, a controller puts them into
 * states, and the rig's steps make the animator write local transforms, which the tests read back
 * from the hand. The last test needs no rig, since the clip itself refuses bad key times.
 */
using System.Numerics;
using Zumbido.Engine.Animation;

namespace Zumbido.Engine.Tests.Animation;

public class AnimationPoseTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so summed frames land exactly on key and exit
    /// times.
    /// </summary>
    private const float Frame = 0.125f;

    /// <summary>
    /// Two frames are 0.25 s: x is halfway from 0 to 1, the turn a quarter of 90 degrees. Six are
    /// 0.75 s: x is halfway from 1 to 3. Twelve are 1.5 s, past the 1 s clip, so the last keys
    /// hold.
    /// </summary>
    [Theory]
    [InlineData(2, 0.5f, 22.5f, 1.25f)]
    [InlineData(4, 1f, 45f, 1.5f)]
    [InlineData(6, 2f, 67.5f, 1.75f)]
    [InlineData(12, 3f, 90f, 2f)]
    public void A_bone_is_posed_between_the_keys_around_the_clip_time_and_holds_the_last_after_the_end(
        int frames, float x, float degreesAboutY, float scale)
    {
        var rig = new AnimatedRig();
        var clip = new AnimationClip("reach", 1f);
        // The key at 1 s is added first, so the result depends on keys being ordered by time, not
        // by insertion.
        clip.Bone(AnimatedRig.HandPath)
            .Position(1f, new Vector3(3f, 0f, 0f))
            .Position(0f, Vector3.Zero)
            .Position(0.5f, new Vector3(1f, 0f, 0f))
            .Rotation(0f, Quaternion.Identity)
            .Rotation(1f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f))
            .Scale(0f, Vector3.One)
            .Scale(1f, new Vector3(2f));
        var controller = new AnimatorController();
        controller.AddState("Reach", clip);
        rig.Play(controller);

        rig.Step(Frame, frames);

        var hand = rig.Hand.Transform;
        Assert.Equal(x, hand.LocalPosition.X, 1e-5f);
        Assert.Equal(scale, hand.LocalScale.X, 1e-5f);
        Quaternion expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesAboutY * MathF.PI / 180f);
        // q and -q are the same rotation, so a dot product of -1 matches as well as 1.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(expected, hand.LocalRotation)), 1e-5f);
    }

    [Fact]
    public void Channels_the_playing_clip_does_not_key_go_back_to_the_rest_pose_and_unanimated_objects_are_left_alone()
    {
        var rig = new AnimatedRig();
        var rest = new Vector3(0.3f, 1.2f, 0f);
        // Must come before Play: this is the rest position the hand is expected to return to.
        rig.Hand.Transform.LocalPosition = rest;
        var reach = new AnimationClip("reach", 0.25f);
        reach.Bone(AnimatedRig.HandPath).Position(0f, new Vector3(1f, 1f, 1f));
        var lean = new AnimationClip("lean", 1f);
        lean.Bone("jefe").Rotation(0f, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f));
        var controller = new AnimatorController();
        AnimatorState a = controller.AddState("Reach", reach);
        AnimatorState b = controller.AddState("Lean", lean, loop: true);
        controller.AddTransition(a, b).AtExitTime(1f);
        rig.Play(controller);

        rig.Step(Frame);
        Assert.Equal(new Vector3(1f, 1f, 1f), rig.Hand.Transform.LocalPosition);

        // Neither clip keys a position on the root, so this move during play has to survive the
        // following frames.
        rig.Root.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        // Now at 0.375 s, past the 0.25 s end of Reach. Lean has no position track for the hand,
        // which therefore goes back to rest.
        rig.Step(Frame, 2);
        Assert.Equal("Lean", rig.State);
        Assert.Equal(rest, rig.Hand.Transform.LocalPosition);
        Assert.Equal(new Vector3(5f, 0f, 0f), rig.Root.Transform.LocalPosition);
    }

    [Fact]
    public void A_crossfade_blends_from_the_pose_at_the_transition_into_the_new_state()
    {
        var rig = new AnimatedRig();
        var down = new AnimationClip("down", 1f);
        down.Bone(AnimatedRig.HandPath).Position(0f, Vector3.Zero);
        var up = new AnimationClip("up", 1f);
        up.Bone(AnimatedRig.HandPath).Position(0f, new Vector3(0f, 2f, 0f));
        var controller = new AnimatorController();
        AnimatorState a = controller.AddState("Down", down, loop: true);
        AnimatorState b = controller.AddState("Up", up, loop: true);
        controller.AddTransition(a, b).When(AnimatorCondition.If("raise")).WithCrossfade(0.5f);
        rig.Play(controller);
        rig.Step(Frame);

        rig.Animator.SetBool("raise", true);
        // Two frames are 0.25 s of the 0.5 s fade, half the way from 0 to 2, so y is 1. Two more
        // complete it.
        rig.Step(Frame, 2);
        Assert.True(rig.Animator.IsInTransition);
        Assert.Equal(1f, rig.Hand.Transform.LocalPosition.Y, 1e-5f);

        rig.Step(Frame, 2);
        Assert.False(rig.Animator.IsInTransition);
        Assert.Equal(2f, rig.Hand.Transform.LocalPosition.Y, 1e-5f);
    }

    [Fact]
    public void A_track_naming_no_bone_is_reported_once_and_the_others_still_play()
    {
        var rig = new AnimatedRig();
        var clip = new AnimationClip("reach", 1f);
        clip.Bone("jefe/hand.X").Position(0f, Vector3.One);
        clip.Bone(AnimatedRig.HandPath).Position(0f, new Vector3(0f, 2f, 0f));
        var controller = new AnimatorController();
        controller.AddState("Reach", clip, loop: true);
        rig.Play(controller);

        rig.Step(Frame, 3);

        // Three frames were played, so a report made per frame would give three matching lines and
        // fail here.
        Assert.Single(rig.App.LogLines, line => line.Contains("'jefe/hand.X'"));
        Assert.Equal(new Vector3(0f, 2f, 0f), rig.Hand.Transform.LocalPosition);
    }

    /// <summary>
    /// NaN needs its own case because it compares false with both bounds: a test for "below 0 or
    /// above the length" would let it through.
    /// </summary>
    [Theory]
    [InlineData(-0.01f)]
    [InlineData(1.01f)]
    [InlineData(float.NaN)]
    public void Keys_and_events_outside_the_clip_are_refused(float time)
    {
        var clip = new AnimationClip("c", 1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.Bone("b").Position(time, Vector3.Zero));
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.AddEvent(time, "e"));
    }
}
