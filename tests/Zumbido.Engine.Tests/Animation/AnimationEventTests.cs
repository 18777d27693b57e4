/*
 * Checks when animation events fire, how often and who receives them. A test builds a controller
 * from clips and states, hands it to an AnimatedRig with Play, and then advances time with Step.
 * The rig's log collects the event names, plus an "enter" line for states carrying its Entries()
 * behaviour, so comparing the log checks order and count together.
 */
using Zumbido.Engine.Animation;
using Zumbido.Engine.Scene;

namespace Zumbido.Engine.Tests.Animation;

public class AnimationEventTests
{
    [Fact]
    public void Each_entry_tells_the_behaviours_once_then_fires_each_event_once_even_when_a_frame_spans_several()
    {
        var rig = new AnimatedRig();
        var controller = new AnimatorController().AddInteger("ataque_derecha", 1);
        AnimatorState idle = controller.AddState("Idle", new AnimationClip("idle", 1f), loop: true);
        // Added out of time order on purpose: the log must come out as windup, strike, recover.
        var clip = new AnimationClip("swing", 0.5f)
            .AddEvent(0.5f, "recover")
            .AddEvent(0f, "windup")
            .AddEvent(0.25f, "strike");
        AnimatorState swing = controller.AddState("SwingR1", clip).AddBehaviour(rig.Entries());
        controller.AddTransition(idle, swing).When(AnimatorCondition.IntEquals("ataque_derecha", 1));
        controller.AddTransition(swing, idle).AtExitTime(1f);
        rig.Play(controller);

        // 2.7 s in frames of 0.3 s: five whole swings and 0.2 s of a sixth.
        rig.Step(0.3f, 9);

        string[] swingOnce = ["enter SwingR1", "windup", "strike", "recover"];
        // The 0.2 s left for the sixth swing pass the event at 0 but not the one at 0.25, so it
        // ends after "windup". Idle adds no time between swings, as its condition already holds.
        string[] expected = [.. Enumerable.Repeat(swingOnce, 5).SelectMany(x => x), "enter SwingR1", "windup"];
        Assert.Equal(expected, rig.Log);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.75f)]
    [InlineData(1.15f)]
    [InlineData(1.25f)]
    [InlineData(1.5f)]
    public void At_any_playback_speed_an_event_at_the_end_of_a_repeated_swing_fires_once_per_swing(float speed)
    {
        var rig = new AnimatedRig();
        var controller = new AnimatorController().AddInteger("ataque_derecha", 1);
        AnimatorState idle = controller.AddState("Idle", new AnimationClip("idle", 1f), loop: true);
        AnimatorState swing = controller.AddState("SwingR1", new AnimationClip("swing", 0.7f).AddEvent(0.7f, "recover"))
            .AddBehaviour(rig.Entries());
        controller.AddTransition(idle, swing).When(AnimatorCondition.IntEquals("ataque_derecha", 1));
        controller.AddTransition(swing, idle).AtExitTime(1f);
        rig.Play(controller);
        rig.Animator.Speed = speed;

        rig.Step(1f / 60f, 60 * 30);

        int swings = rig.EntriesOf("SwingR1");
        // At speed 1, 30 / 0.7 = 42.86: 42 finished swings and one begun, 43 entries. The
        // tolerance absorbs rounding in 1800 summed frames.
        Assert.Equal((int)(30f * speed / 0.7f) + 1, swings, tolerance: 1);
        // The last swing is still running at 30 s for these speeds, so it has not reached its end
        // event. This count has no tolerance: one lost or doubled event fails.
        Assert.Equal(swings - 1, rig.Log.Count(line => line == "recover"));
    }

    [Fact]
    public void A_looping_clip_fires_its_events_again_each_pass_with_the_end_before_the_next_start()
    {
        var rig = new AnimatedRig();
        var controller = new AnimatorController();
        var clip = new AnimationClip("buzz", 0.5f).AddEvent(0f, "start").AddEvent(0.25f, "mid").AddEvent(0.5f, "end");
        controller.AddState("Buzz", clip, loop: true);
        rig.Play(controller);

        // Eight frames make exactly 1 s, two passes. The second "end" has fired, but the "start"
        // at that same instant belongs to the next frame.
        rig.Step(0.125f, 8);
        Assert.Equal(["start", "mid", "end", "start", "mid", "end"], rig.Log);

        rig.Step(0.125f);
        Assert.Equal(["start", "mid", "end", "start", "mid", "end", "start"], rig.Log);
        // 9 × 0.125 / 0.5 = 2.25: normalized time counts whole passes and does not wrap at 1.
        Assert.Equal(2.25f, rig.NormalizedTime);
    }

    [Fact]
    public void A_frame_longer_than_a_looping_clip_fires_its_event_once_per_pass_crossed()
    {
        var rig = new AnimatedRig();
        var controller = new AnimatorController();
        controller.AddState("Flap", new AnimationClip("flap", 0.125f).AddEvent(0.0625f, "flap"), loop: true);
        rig.Play(controller);

        // The event falls due at 0.0625 and 0.1875 s; the third, at 0.3125, lies beyond the frame.
        rig.Step(0.3f);

        Assert.Equal(["flap", "flap"], rig.Log);
        Assert.Equal(0.3f / 0.125f, rig.NormalizedTime, 1e-4f);
    }

    [Fact]
    public void Events_reach_only_enabled_receivers_on_the_animators_own_active_object()
    {
        var rig = new AnimatedRig();
        Counter disabled = rig.Root.AddComponent(new Counter { Enabled = false });
        Counter enabled = rig.Root.AddComponent(new Counter());
        Counter onChild = rig.Hand.AddComponent(new Counter());
        var controller = new AnimatorController();
        controller.AddState("Tick", new AnimationClip("tick", 0.25f).AddEvent(0.125f, "tick"), loop: true);
        rig.Play(controller);

        rig.Step(0.25f, 4);

        Assert.Equal((0, 4, 0), (disabled.Calls, enabled.Calls, onChild.Calls));
    }

    private sealed class Counter : Component, IAnimationEventReceiver
    {
        public int Calls { get; private set; }

        public void OnAnimationEvent(string operation) => Calls++;
    }
}
