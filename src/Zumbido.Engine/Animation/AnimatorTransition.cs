namespace Zumbido.Engine.Animation;

/// <summary>
/// A way out of a state (or out of any state) into <see cref="To"/>. It is taken when all its
/// conditions hold and, if it has an exit time, once the source state's time in its current pass
/// has reached that fraction of the clip.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = [];

    internal AnimatorTransition(AnimatorState? from, AnimatorState to)
    {
        From = from;
        To = to;
    }

    /// <summary>The source state, or null for a transition from any state.</summary>
    public AnimatorState? From { get; }

    public AnimatorState To { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Normalised time (0..1) of the source state's pass before which the transition waits; null: none.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>Seconds of animator time over which the pose blends from the old state into the new one.</summary>
    public float CrossfadeDuration { get; private set; }

    /// <summary>Whether a transition from any state may re-enter the state already playing.</summary>
    public bool CanTransitionToSelf { get; private set; }

    public AnimatorTransition When(AnimatorCondition condition)
    {
        conditions.Add(condition);
        return this;
    }

    public AnimatorTransition AtExitTime(float normalizedTime)
    {
        if (!(normalizedTime >= 0f && normalizedTime <= 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "Exit time is a fraction of the clip, 0 to 1.");
        }
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition WithCrossfade(float seconds)
    {
        if (!(seconds >= 0f) || !float.IsFinite(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A crossfade lasts zero or more seconds.");
        }
        CrossfadeDuration = seconds;
        return this;
    }

    public AnimatorTransition AllowingTransitionToSelf()
    {
        CanTransitionToSelf = true;
        return this;
    }
}
