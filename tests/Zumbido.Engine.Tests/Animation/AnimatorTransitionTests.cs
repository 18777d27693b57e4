/*
 * Checks how an animator chooses, times and limits its transitions, and how speed scales its time.
 * Tests connect states with conditions and exit times, set parameters through the rig's animator
 * and then step, since a changed parameter shows its effect in a later step. Results are read as
 * the state's name, its normalized time and the number of entries logged by Entries(). Many
 * expected values depend on a step passing its unused time on to the state it enters.
 */
using Zumbido.Engine.Animation;

namespace Zumbido.Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    /// <summary>
    /// Exact in binary, which lets the tests compare normalized times without a tolerance.
    /// </summary>
    private const float Frame = 0.125f;

    /// <summary>
    /// The comparisons are strict: a value equal to the threshold satisfies neither the greater nor
    /// the less modes. The bool modes take no account of the threshold, which stays 0 in their
    /// rows.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.BoolTrue, 0f, 1f, true)]
    [InlineData(AnimatorConditionMode.BoolTrue, 0f, 0f, false)]
    [InlineData(AnimatorConditionMode.BoolFalse, 0f, 0f, true)]
    [InlineData(AnimatorConditionMode.BoolFalse, 0f, 1f, false)]
    [InlineData(AnimatorConditionMode.IntEquals, 3f, 3f, true)]
    [InlineData(AnimatorConditionMode.IntEquals, 3f, 2f, false)]
    [InlineData(AnimatorConditionMode.IntNotEquals, 3f, 2f, true)]
    [InlineData(AnimatorConditionMode.IntNotEquals, 3f, 3f, false)]
    [InlineData(AnimatorConditionMode.IntGreater, 3f, 4f, true)]
    [InlineData(AnimatorConditionMode.IntGreater, 3f, 3f, false)]
    [InlineData(AnimatorConditionMode.IntLess, 3f, 2f, true)]
    [InlineData(AnimatorConditionMode.IntLess, 3f, 3f, false)]
    [InlineData(AnimatorConditionMode.FloatGreater, 0.5f, 0.51f, true)]
    [InlineData(AnimatorConditionMode.FloatGreater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorConditionMode.FloatLess, 0.5f, 0.49f, true)]
    [InlineData(AnimatorConditionMode.FloatLess, 0.5f, 0.5f, false)]
    public void A_transition_is_taken_exactly_when_its_condition_holds(AnimatorConditionMode mode, float threshold, float value, bool taken)
    {
        var rig = new AnimatedRig();
        var controller = new AnimatorController();
        AnimatorState idle = controller.AddState("Idle", new AnimationClip("idle", 1f), loop: true);
        AnimatorState next = controller.AddState("Next", new AnimationClip("next", 1f));
        controller.AddTransition(idle, next).When(new AnimatorCondition("p", mode, threshold));
        rig.Play(controller);

        // The setter has to match the type of parameter the mode reads. Bools travel through the
        // shared float column as 0 and 1.
        switch (mode)
        {
            case AnimatorConditionMode.BoolTrue or AnimatorConditionMode.BoolFalse:
                rig.Animator.SetBool("p", value != 0f);
                break;
            case AnimatorConditionMode.FloatGreater or AnimatorConditionMode.FloatLess:
                rig.Animator.SetFloat("p", value);
                break;
            default:
                // The integer rows use whole numbers, so the cast loses nothing.
                rig.Animator.SetInteger("p", (int)value);
                break;
        }
        rig.Step(Frame);

        Assert.Equal(taken ? "Next" : "Idle", rig.State);
    }

    [Fact]
    public void Every_condition_must_hold_and_declared_defaults_count()
    {
        var rig = new AnimatedRig();
        // "band" is never set in this test: its condition can hold only through the default of 2
        // declared here.
        var controller = new AnimatorController().AddInteger("band", 2).AddBool("angry");
        AnimatorState idle = controller.AddState("Idle", new AnimationClip("idle", 1f), loop: true);
        AnimatorState swing = controller.AddState("Swing", new AnimationClip("swing", 1f));
        controller.AddTransition(idle, swing)
            .When(AnimatorCondition.IntEquals("band", 2))
            .When(AnimatorCondition.If("angry"));
        rig.Play(controller);
        Assert.Equal(2, rig.Animator.GetInteger("band"));

        // One of the two conditions holds, "angry" being false until set, and that must not be
        // enough.
        rig.Step(Frame);
        Assert.Equal("Idle", rig.State);

        rig.Animator.SetBool("angry", true);
        rig.Step(Frame);
        Assert.Equal("Swing", rig.State);
    }

    [Fact]
    public void Exit_time_leaves_at_that_fraction_and_hands_the_rest_of_the_frame_to_the_next_state()
    {
        var rig = new AnimatedRig();
        var controller = new AnimatorController();
        AnimatorState a = controller.AddState("A", new AnimationClip("a", 1f));
        AnimatorState b = controller.AddState("B", new AnimationClip("b", 2f), loop: true);
        controller.AddTransition(a, b).AtExitTime(0.5f);
        rig.Play(controller);

        rig.Step(0.25f);
        Assert.Equal(("A", 0.25f), (rig.State, rig.NormalizedTime));

        // The frame runs from 0.25 to 0.55: A leaves at 0.5, B plays the last 0.05 s of it.
        rig.Step(0.3f);
        Assert.Equal("B", rig.State);
        // Normalized time is measured against B's own length of 2 s, so 0.05 s gives 0.025.
        Assert.Equal(0.05f / 2f, rig.NormalizedTime, 1e-5f);
    }

    [Fact]
    public void An_exit_time_transition_whose_condition_fails_at_that_time_waits_for_it()
    {
        var rig = new AnimatedRig();
        var controller = new AnimatorController();
        AnimatorState once = controller.AddState("Once", new AnimationClip("once", 0.5f));
        AnimatorState looping = controller.AddState("Loop", new AnimationClip("loop", 1f), loop: true);
        AnimatorState after = controller.AddState("After", new AnimationClip("after", 1f), loop: true);
        controller.AddTransition(once, looping).AtExitTime(1f).When(AnimatorCondition.If("go"));
        controller.AddTransition(looping, after).AtExitTime(0.5f).When(AnimatorCondition.If("go"));
        rig.Play(controller);

        // A clip that does not loop holds its end; its exit time stays reached.
        rig.Step(Frame, 8);
        Assert.Equal("Once", rig.State);
        // Eight frames are 1 s, and 1 / 0.5 = 2: normalized time runs on past 1 although the pose
        // of the clip is held.
        Assert.Equal(2f, rig.NormalizedTime);
        rig.Animator.SetBool("go", true);
        // The exit time was reached long ago, so the transition is taken at the start of this step
        // and Loop receives the whole 0.125 s.
        rig.Step(Frame);
        Assert.Equal("Loop", rig.State);

        // A looping clip whose condition was false at the exit time of this pass waits for the next pass.
        rig.Animator.SetBool("go", false);
        // Loop goes from 0.125 to 1.25 and passes its exit time of 0.5 while "go" is false.
        rig.Step(Frame, 9);
        Assert.Equal(1.25f, rig.NormalizedTime);
        rig.Animator.SetBool("go", true);
        // This step reaches 1.375. The condition holds now, but the exit time of the second pass
        // is at 1.5, so Loop stays.
        rig.Step(Frame);
        Assert.Equal("Loop", rig.State);
        // From 1.375 to 1.625: Loop leaves at 1.5 and After gets the remaining 0.125 s.
        rig.Step(0.25f);
        Assert.Equal("After", rig.State);
        Assert.Equal(0.125f, rig.NormalizedTime);
    }

    [Fact]
    public void A_swing_starts_again_in_the_step_the_last_one_ends_while_its_trigger_holds()
    {
        var rig = new AnimatedRig();
        var controller = new AnimatorController().AddInteger("ataque_derecha");
        AnimatorState idle = controller.AddState("Idle", new AnimationClip("idle", 1f), loop: true);
        AnimatorState swing = controller.AddState("SwingR1", new AnimationClip("swing", 0.375f)).AddBehaviour(rig.Entries());
        controller.AddTransition(idle, swing).When(AnimatorCondition.IntEquals("ataque_derecha", 1));
        controller.AddTransition(swing, idle).AtExitTime(1f);
        rig.Play(controller);
        // With the parameter at its default the condition for 1 fails, so the count of swings
        // starts from a plain Idle.
        rig.Step(0.25f);
        Assert.Equal("Idle", rig.State);

        rig.Animator.SetInteger("ataque_derecha", 1);
        rig.Step(0.25f);
        Assert.Equal(1, rig.EntriesOf("SwingR1"));
        Assert.Equal(0.25f / 0.375f, rig.NormalizedTime, 1e-5f);

        // This frame crosses the swing's end at 0.125 s into it: the next swing gets the other 0.125 s.
        rig.Step(0.25f);
        Assert.Equal(2, rig.EntriesOf("SwingR1"));
        Assert.Equal(0.125f / 0.375f, rig.NormalizedTime, 1e-5f);

        // Twelve more frames are 3 s: eight more swings, none lost or doubled.
        rig.Step(0.25f, 12);
        // 3.5 s have passed since the trigger was set, and 3.5 / 0.375 = 9.33: nine swings
        // finished and the tenth is running.
        Assert.Equal(10, rig.EntriesOf("SwingR1"));

        rig.Animator.SetInteger("ataque_derecha", 0);
        // The tenth swing has 0.25 s left and plays to its end, as its one way out is the exit
        // time. Idle then holds, so the count stays at 10.
        rig.Step(0.25f, 4);
        Assert.Equal("Idle", rig.State);
        Assert.Equal(10, rig.EntriesOf("SwingR1"));
    }

    [Fact]
    public void A_transition_from_any_state_reenters_the_playing_state_only_when_allowed()
    {
        var rig = new AnimatedRig();
        var controller = new AnimatorController();
        controller.AddState("Idle", new AnimationClip("idle", 1f), loop: true);
        AnimatorState hurt = controller.AddState("Hurt", new AnimationClip("hurt", 1f)).AddBehaviour(rig.Entries());
        AnimatorState stunned = controller.AddState("Stunned", new AnimationClip("stunned", 1f)).AddBehaviour(rig.Entries());
        // The condition stays true for three frames, yet Hurt is entered once, because this
        // transition may not lead from Hurt to itself.
        controller.AddAnyStateTransition(hurt).When(AnimatorCondition.If("hurt"));
        controller.AddAnyStateTransition(stunned).When(AnimatorCondition.If("stunned")).AllowingTransitionToSelf();
        rig.Play(controller);

        rig.Animator.SetBool("hurt", true);
        rig.Step(Frame, 3);
        Assert.Equal(1, rig.EntriesOf("Hurt"));

        // A self-transition that always holds is cut off after a bounded number per step.
        rig.Animator.SetBool("hurt", false);
        rig.Animator.SetBool("stunned", true);
        rig.Step(Frame, 2);
        // The first step's entries include the one coming from Hurt. Both steps run into the
        // limit, hence twice the maximum.
        Assert.Equal(2 * AnimatorPlayer.MaxTransitionsPerStep, rig.EntriesOf("Stunned"));
        // Reaching the limit does not swallow the frame: the last entry starts at 0 and still
        // plays the full 0.125 s.
        Assert.Equal(Frame, rig.NormalizedTime);
    }

    /// <summary>
    /// Third row: 0.25 × 1.5 × 2 = 0.75. A negative speed does not play backwards; time stands
    /// still at 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.25f)]
    [InlineData(0.5f, 1f, 0.125f)]
    [InlineData(1.5f, 2f, 0.75f)]
    [InlineData(-1f, 1f, 0f)]
    public void Playback_speed_and_state_speed_multiply_the_frame_time(float speed, float stateSpeed, float expected)
    {
        var rig = new AnimatedRig();
        var controller = new AnimatorController();
        controller.AddState("Walk", new AnimationClip("walk", 1f), loop: true).Speed = stateSpeed;
        rig.Play(controller);
        rig.Animator.Speed = speed;

        rig.Step(0.25f);

        Assert.Equal(expected, rig.NormalizedTime, 1e-6f);
    }

    [Fact]
    public void Speed_zero_freezes_time_and_pose_and_fires_nothing_until_it_resumes()
    {
        var rig = new AnimatedRig();
        var controller = new AnimatorController().AddInteger("ataque_derecha", 1);
        AnimatorState idle = controller.AddState("Idle", new AnimationClip("idle", 1f), loop: true);
        var clip = new AnimationClip("swing", 0.5f).AddEvent(0.375f, "strike");
        clip.Bone(AnimatedRig.HandPath).Position(0f, new(0f, 0f, 0f)).Position(0.5f, new(1f, 0f, 0f));
        AnimatorState swing = controller.AddState("Swing", clip).AddBehaviour(rig.Entries());
        controller.AddTransition(idle, swing).When(AnimatorCondition.IntEquals("ataque_derecha", 1));
        controller.AddTransition(swing, idle).AtExitTime(1f);
        rig.Play(controller);
        // Swing is entered at once and plays 0.25 s, halfway through its clip and short of the
        // strike at 0.375.
        rig.Step(Frame, 2);
        Assert.Equal(["enter Swing"], rig.Log);

        rig.Animator.Speed = 0f;
        // Moved away so that the check below proves the frozen pose is still written: halfway
        // between the keys x is 0.5, not 9.
        rig.Hand.Transform.LocalPosition = new(9f, 9f, 9f);
        rig.Step(Frame, 40);
        Assert.Equal(("Swing", 0.5f), (rig.State, rig.NormalizedTime));
        Assert.Equal(new(0.5f, 0f, 0f), rig.Hand.Transform.LocalPosition);
        Assert.Equal(["enter Swing"], rig.Log);

        rig.Animator.Speed = 1f;
        // The remaining 0.25 s pass the strike and end exactly at 0.5, where the exit time leads
        // through Idle into a new swing within the same step.
        rig.Step(Frame, 2);
        Assert.Equal(["enter Swing", "strike", "enter Swing"], rig.Log);
    }
}
