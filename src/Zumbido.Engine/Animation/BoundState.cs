namespace Zumbido.Engine.Animation;

/// <summary>A state tied to one animator: its clip's bone indices and the transitions tried from it, in order.</summary>
internal sealed class BoundState(AnimatorState state, int[] trackBones)
{
    public AnimatorState State { get; } = state;

    public int[] TrackBones { get; } = trackBones;

    /// <summary>Transitions from any state first, then the state's own, each group in the order added.</summary>
    public BoundTransition[] Transitions { get; set; } = [];
}
