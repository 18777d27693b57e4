/*
 * Advances a graph of clip states by time steps and hands the resulting pose to the rig binding.
 * Construction turns the controller's states and transitions into bound ones, with bones and
 * parameters reduced to indices. Start comes before the first Step; it runs the default state's
 * enter behaviours and its events at time zero. Step lets Run alternate between taking transitions
 * and playing forward, then samples and writes the pose once. Parameters are read at each test, so
 * a callback that sets one can affect a transition later in the same step.
 */
namespace Zumbido.Engine.Animation;

/// <summary>
/// Plays one animator's graph, a step at a time, in the order <see cref="Animator"/> documents. Within
/// a step it plays up to the next exit time that can be taken, takes it, and goes on from there, so
/// no part of the step is lost or played twice.
/// </summary>
internal sealed class AnimatorPlayer
{
    /// <summary>
    /// Bounds the loop in Run, since taking a transition uses up no time and resets no parameter:
    /// two states joined both ways by transitions without conditions or exit times would otherwise
    /// swap forever.
    /// </summary>
    public const int MaxTransitionsPerStep = 8;

    private const int LayerIndex = 0;

    private readonly Animator animator;
    private readonly RigBinding rig;
    private readonly Pose live;
    private readonly Pose snapshot;
    private readonly Pose blended;
    private BoundState current;

    /// <summary>Seconds into the current pass of the clip: up to its length when looping, unbounded when not.</summary>
    private float passTime;
    private int passesCompleted;
    private float fadeDuration;
    private float fadeElapsed;

    public AnimatorPlayer(Animator animator, AnimatorController controller)
    {
        this.animator = animator;
        AnimatorState first = controller.DefaultState
            ?? throw new InvalidOperationException("An animator controller needs at least one state.");
        rig = new RigBinding(animator.GameObject, controller, animator.Scene.App);
        live = new Pose(rig.BoneCount);
        snapshot = new Pose(rig.BoneCount);
        blended = new Pose(rig.BoneCount);
        var bound = new Dictionary<AnimatorState, BoundState>();
        foreach (AnimatorState state in controller.States)
        {
            bound.Add(state, new BoundState(state, rig.TrackBones(state.Clip)));
        }
        // Needs a second pass, because a transition may lead to a state later in the list or back
        // to its own, and that BoundState has to exist by then.
        foreach (BoundState state in bound.Values)
        {
            state.Transitions = BindTransitions(controller, state, bound);
        }
        current = bound[first];
    }

    public AnimatorStateInfo Info
    {
        get
        {
            AnimatorState state = current.State;
            float length = state.Clip.Length;
            // With a 2-second clip, two passes completed and 0.5 seconds into the third, this
            // gives 2.25. When not looping, Play leaves passesCompleted alone and the value grows
            // through passTime.
            return new AnimatorStateInfo(state.Name, passesCompleted + passTime / length, length, state.Loop);
        }
    }

    public bool IsInTransition => fadeElapsed < fadeDuration;

    public void AddStateTo(ref StateHash hash)
    {
        hash.Add(current.State.Name);
        hash.Add(passTime);
        hash.Add(passesCompleted);
        hash.Add(fadeDuration);
        hash.Add(fadeElapsed);
    }

    /// <summary>Enters the default state; the first frame's step follows.</summary>
    public void Start() => Enter(current, 0f);

    /// <summary>
    /// A step of zero or less tries no transitions and fires no events, but still writes the pose.
    /// </summary>
    public void Step(float time)
    {
        if (time > 0f)
        {
            Run(time);
        }
        rig.Write(CurrentPose());
    }

    private void Run(float remaining)
    {
        int taken = 0;
        while (true)
        {
            // Tried before the remaining time is checked, so a transition whose exit time falls
            // exactly at the step's end is taken in this step.
            if (taken < MaxTransitionsPerStep && TryTransition())
            {
                taken++;
                continue;
            }
            if (remaining <= 0f)
            {
                return;
            }
            // With 0.4 seconds left and an exit point 0.25 away, this plays 0.25, lets the next
            // round take the transition, and leaves 0.15 for the new state.
            if (taken < MaxTransitionsPerStep && NextExitPoint(out float point, out float distance) && distance <= remaining)
            {
                // Land exactly on the exit time: distance × speed may round to either side of it.
                AdvanceFade(distance);
                FireEvents(passTime, point);
                passTime = point;
                remaining -= distance;
                continue;
            }
            Play(remaining);
            return;
        }
    }

    private bool TryTransition()
    {
        BoundTransition[] transitions = current.Transitions;
        float length = current.State.Clip.Length;
        for (int i = 0; i < transitions.Length; i++)
        {
            BoundTransition t = transitions[i];
            if (t.Source.ExitTime is float exit && passTime < exit * length)
            {
                continue;
            }
            if (Holds(t))
            {
                Enter(t.Target, t.Source.CrossfadeDuration);
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The nearest exit time ahead in this pass among transitions whose conditions hold: its pass time
    /// (<paramref name="point"/>) and the animator time until it (<paramref name="distance"/>).
    /// </summary>
    private bool NextExitPoint(out float point, out float distance)
    {
        point = 0f;
        distance = float.PositiveInfinity;
        AnimatorState state = current.State;
        if (state.Speed <= 0f)
        {
            return false;
        }
        float length = state.Clip.Length;
        float nearest = float.PositiveInfinity;
        BoundTransition[] transitions = current.Transitions;
        for (int i = 0; i < transitions.Length; i++)
        {
            BoundTransition t = transitions[i];
            if (t.Source.ExitTime is not float exit || !Holds(t))
            {
                continue;
            }
            // Exit times already reached are not ahead: a transition that holds there has been taken.
            float target = exit * length;
            float ahead = target - passTime;
            if (ahead > 0f && ahead < nearest)
            {
                nearest = ahead;
                point = target;
            }
        }
        // Converts clip seconds to animator seconds: at speed 2, with passTime 1 and an exit at
        // 0.75 of a 2-second clip, 0.5 is ahead and the distance is 0.25. With no candidate,
        // nearest stays infinite and the result is false.
        distance = nearest / state.Speed;
        return float.IsFinite(distance);
    }

    /// <summary>
    /// True when there are no conditions. The loop follows the bound slots, so a condition added to
    /// the transition after binding is not tested.
    /// </summary>
    private bool Holds(BoundTransition t)
    {
        var conditions = t.Source.Conditions;
        int[] slots = t.ConditionSlots;
        for (int i = 0; i < slots.Length; i++)
        {
            AnimatorCondition c = conditions[i];
            int slot = slots[i];
            bool holds = c.Mode switch
            {
                AnimatorConditionMode.BoolTrue => animator.Bools[slot],
                AnimatorConditionMode.BoolFalse => !animator.Bools[slot],
                AnimatorConditionMode.IntEquals => animator.Ints[slot] == (int)c.Threshold,
                AnimatorConditionMode.IntNotEquals => animator.Ints[slot] != (int)c.Threshold,
                AnimatorConditionMode.IntGreater => animator.Ints[slot] > (int)c.Threshold,
                AnimatorConditionMode.IntLess => animator.Ints[slot] < (int)c.Threshold,
                AnimatorConditionMode.FloatGreater => animator.Floats[slot] > c.Threshold,
                AnimatorConditionMode.FloatLess => animator.Floats[slot] < c.Threshold,
                _ => throw new InvalidOperationException($"Unknown condition mode {c.Mode}."),
            };
            if (!holds)
            {
                return false;
            }
        }
        return true;
    }

    private void Enter(BoundState state, float crossfade)
    {
        // Has to run before the fields below change, because CurrentPose reads them. If a fade is
        // under way, the copy holds its blend and the new fade starts from there.
        if (crossfade > 0f)
        {
            snapshot.CopyFrom(CurrentPose());
        }
        fadeDuration = crossfade;
        fadeElapsed = 0f;
        current = state;
        passTime = 0f;
        passesCompleted = 0;
        AnimatorStateInfo info = Info;
        var behaviours = state.State.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            behaviours[i].OnStateEnter(animator, info, LayerIndex);
        }
        // The interval excludes its lower end, so negative infinity is what lets events at time
        // zero fire.
        FireEvents(float.NegativeInfinity, 0f);
    }

    /// <summary>Plays the current state for <paramref name="time"/> seconds of animator time.</summary>
    private void Play(float time)
    {
        // Uses time unscaled by the state's speed and precedes the speed check, so a fade also
        // completes in a state whose speed is zero.
        AdvanceFade(time);
        AnimatorState state = current.State;
        float advance = time * state.Speed;
        if (advance <= 0f)
        {
            return;
        }
        float length = state.Clip.Length;
        if (!state.Loop)
        {
            // Once passTime is beyond the clip's length the interval is empty, so the final events
            // do not fire again.
            FireEvents(passTime, MathF.Min(passTime + advance, length));
            passTime += advance;
            return;
        }
        float from = passTime;
        // With length 1, passTime 0.75 and advance 1.5, the first round leaves 1.25 and the second
        // 0.25, which becomes passTime. The strict comparison keeps passTime at length when a step
        // ends exactly there, so an exit time of 1 still counts as reached.
        while (from + advance > length)
        {
            FireEvents(from, length);
            advance -= length - from;
            from = 0f;
            passesCompleted++;
            FireEvents(float.NegativeInfinity, 0f);
        }
        FireEvents(from, from + advance);
        passTime = from + advance;
    }

    private void AdvanceFade(float time) => fadeElapsed = MathF.Min(fadeElapsed + time, fadeDuration);

    /// <summary>Fires the current clip's events with times in (<paramref name="after"/>, <paramref name="upTo"/>].</summary>
    private void FireEvents(float after, float upTo)
    {
        var events = current.State.Clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            float time = events[i].Time;
            if (time > upTo)
            {
                // Stopping here relies on the events being in ascending time order.
                return;
            }
            if (time > after)
            {
                Dispatch(events[i].Operation);
            }
        }
    }

    private void Dispatch(string operation)
    {
        var components = animator.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IAnimationEventReceiver receiver && components[i].IsActiveAndEnabled)
            {
                receiver.OnAnimationEvent(operation);
            }
        }
    }

    /// <summary>
    /// Returns one of the shared buffers, which a later call overwrites, so a caller must use or
    /// copy it at once.
    /// </summary>
    private Pose CurrentPose()
    {
        AnimatorState state = current.State;
        float time = state.Loop ? passTime : MathF.Min(passTime, state.Clip.Length);
        rig.Sample(state.Clip, current.TrackBones, time, live);
        if (!IsInTransition)
        {
            return live;
        }
        blended.Blend(snapshot, live, fadeElapsed / fadeDuration);
        return blended;
    }

    private BoundTransition[] BindTransitions(AnimatorController controller, BoundState from, Dictionary<AnimatorState, BoundState> bound)
    {
        var list = new List<BoundTransition>();
        foreach (AnimatorTransition t in controller.Transitions)
        {
            // Without this test, a condition that stays true would keep restarting the state it
            // leads to.
            if (t.From is null && (t.To != from.State || t.CanTransitionToSelf))
            {
                list.Add(new BoundTransition(t, bound[t.To], ConditionSlots(t)));
            }
        }
        foreach (AnimatorTransition t in controller.Transitions)
        {
            if (t.From == from.State)
            {
                list.Add(new BoundTransition(t, bound[t.To], ConditionSlots(t)));
            }
        }
        return [.. list];
    }

    /// <summary>
    /// Slot adds a name not seen before with a default value, so a condition on a parameter that
    /// was never set reads false or zero. Index i matches the transition's condition i.
    /// </summary>
    private int[] ConditionSlots(AnimatorTransition t)
    {
        int[] slots = new int[t.Conditions.Count];
        for (int i = 0; i < slots.Length; i++)
        {
            AnimatorCondition c = t.Conditions[i];
            slots[i] = c.Mode switch
            {
                AnimatorConditionMode.BoolTrue or AnimatorConditionMode.BoolFalse => animator.Bools.Slot(c.Parameter),
                AnimatorConditionMode.FloatGreater or AnimatorConditionMode.FloatLess => animator.Floats.Slot(c.Parameter),
                _ => animator.Ints.Slot(c.Parameter),
            };
        }
        return slots;
    }
}
