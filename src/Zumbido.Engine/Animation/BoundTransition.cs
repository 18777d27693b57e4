namespace Zumbido.Engine.Animation;

/// <summary>A transition tied to one animator: its target state and the parameter slot of each condition.</summary>
internal sealed class BoundTransition(AnimatorTransition source, BoundState target, int[] conditionSlots)
{
    public AnimatorTransition Source { get; } = source;

    public BoundState Target { get; } = target;

    public int[] ConditionSlots { get; } = conditionSlots;
}
