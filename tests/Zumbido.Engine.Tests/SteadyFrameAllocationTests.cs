/*
 * Checks that a running scene stops allocating once warmed up, with animation, state changes,
 * animation events and trigger contacts all at work. An animator swings a hand through a fly over
 * and over while small counters record state entries, events and contacts. The counts are compared
 * as well as the allocated bytes, since a scene in which nothing happened would also allocate
 * nothing.
 */
using System.Numerics;
using Zumbido.Engine.Animation;
using Zumbido.Engine.Hosting;
using Zumbido.Engine.Physics;
using Zumbido.Engine.Platform;
using Zumbido.Engine.Scene;

namespace Zumbido.Engine.Tests;

public class SteadyFrameAllocationTests
{
    [Fact]
    public void Swinging_a_hand_through_a_trigger_again_and_again_allocates_nothing_per_frame()
    {
        var scene = new Scene.Scene(new HeadlessAppServices(Path.GetTempPath(), "en"));
        GameObject person = scene.CreateRoot("Jefe");
        GameObject hand = person.CreateChild("jefe").CreateChild("hand.R");
        hand.AddComponent(new SphereCollider { Radius = 0.08f, IsTrigger = true });
        Animator animator = person.AddComponent<Animator>();
        Tally events = person.AddComponent<Tally>();
        GameObject fly = scene.CreateRoot("mosca");
        fly.Transform.Position = new Vector3(0f, 1.2f, 0f);
        fly.AddComponent(new SphereCollider { Radius = 0.05f, IsTrigger = true });
        Tally hits = fly.AddComponent<Tally>();
        var entries = new EntryTally();

        var swingClip = new AnimationClip("swing", 0.5f).AddEvent(0.25f, "strike");
        // The path is relative to the animator's object. The hand crosses the fly at x = 0 on the
        // way out and again on the way back, so one swing gives two contacts.
        swingClip.Bone("jefe/hand.R")
            .Position(0f, new Vector3(-0.5f, 1.2f, 0f))
            .Position(0.25f, new Vector3(0.5f, 1.2f, 0f))
            .Position(0.5f, new Vector3(-0.5f, 1.2f, 0f))
            .Rotation(0f, Quaternion.Identity)
            .Rotation(0.25f, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f));
        var controller = new AnimatorController().AddInteger("ataque_derecha");
        AnimatorState idle = controller.AddState("Idle", new AnimationClip("idle", 1f), loop: true);
        AnimatorState swing = controller.AddState("SwingR1", swingClip).AddBehaviour(entries);
        controller.AddTransition(idle, swing).When(AnimatorCondition.IntEquals("ataque_derecha", 1)).WithCrossfade(0.05f);
        // The swing plays to its end before going idle; with the integer at 1, idle then leads
        // straight into the next swing.
        controller.AddTransition(swing, idle).AtExitTime(1f);
        animator.Controller = controller;
        animator.SetInteger("ataque_derecha", 1);
        var loop = new GameLoop(scene);
        // About 1.67 s of warm-up, over three swings, so that first-time work is done before the
        // count starts.
        for (int i = 0; i < 100; i++)
        {
            loop.Step(1f / 60f);
        }
        (int entries, int events, int hits) counted = (entries.Count, events.Count, hits.Count);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
        {
            // Set in each frame to keep the swings coming, which puts the setter inside the
            // measurement too.
            animator.SetInteger("ataque_derecha", 1);
            loop.Step(1f / 60f);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // From 1.67 s to 11.67 s: swings start every 0.5 s from 2 s on, and each passes the fly twice.
        Assert.Equal((20, 20, 40), (entries.Count - counted.entries, events.Count - counted.events, hits.Count - counted.hits));
    }

    /// <summary>
    /// What it counts depends on where it sits. On the person it counts strikes, as the hand's
    /// collider is on a child object; on the fly it counts contacts.
    /// </summary>
    private sealed class Tally : Component, IAnimationEventReceiver, ITriggerReceiver
    {
        public int Count { get; private set; }

        public void OnAnimationEvent(string operation) => Count++;

        public void OnTriggerEnter(Collider other) => Count++;
    }

    /// <summary>
    /// Attached to the swing state alone, so its count is the number of swings begun.
    /// </summary>
    private sealed class EntryTally : StateMachineBehaviour
    {
        public int Count { get; private set; }

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Count++;
    }
}
