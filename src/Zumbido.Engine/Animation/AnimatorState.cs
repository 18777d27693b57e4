namespace Zumbido.Engine.Animation;

/// <summary>A node of the graph: a clip played at a speed multiplier, once or looping, with its behaviours.</summary>
public sealed class AnimatorState
{
    private readonly List<StateMachineBehaviour> behaviours = [];
    private float speed = 1f;

    internal AnimatorState(string name, AnimationClip clip, bool loop)
    {
        Name = name;
        Clip = clip;
        Loop = loop;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    public bool Loop { get; set; }

    /// <summary>Multiplies the animator's time while this state plays; 0 or more.</summary>
    public float Speed
    {
        get => speed;
        set => speed = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A state's speed is zero or more.");
    }

    public IReadOnlyList<StateMachineBehaviour> Behaviours => behaviours;

    public AnimatorState AddBehaviour(StateMachineBehaviour behaviour)
    {
        behaviours.Add(behaviour);
        return this;
    }
}
