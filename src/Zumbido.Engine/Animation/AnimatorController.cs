namespace Zumbido.Engine.Animation;

/// <summary>
/// An animation graph as data, built by content: parameters with their starting values, states,
/// transitions and the state entered first. An animator reads it when it first plays after being
/// given it, so changes made later need the controller to be assigned again.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, bool> bools = [];
    private readonly Dictionary<string, int> ints = [];
    private readonly Dictionary<string, float> floats = [];
    private readonly List<AnimatorState> states = [];
    private readonly List<AnimatorTransition> transitions = [];
    private AnimatorState? defaultState;

    public IReadOnlyDictionary<string, bool> Bools => bools;

    public IReadOnlyDictionary<string, int> Integers => ints;

    public IReadOnlyDictionary<string, float> Floats => floats;

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>All transitions in the order added; that order is the order they are tried in.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>The state entered when playback starts: the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => defaultState;
        set => defaultState = value is null || states.Contains(value)
            ? value
            : throw new ArgumentException($"State '{value.Name}' belongs to another controller.", nameof(value));
    }

    public AnimatorController AddBool(string name, bool defaultValue = false)
    {
        bools[name] = defaultValue;
        return this;
    }

    public AnimatorController AddInteger(string name, int defaultValue = 0)
    {
        ints[name] = defaultValue;
        return this;
    }

    public AnimatorController AddFloat(string name, float defaultValue = 0f)
    {
        floats[name] = defaultValue;
        return this;
    }

    public AnimatorState AddState(string name, AnimationClip clip, bool loop = false)
    {
        if (states.Exists(s => s.Name == name))
        {
            throw new ArgumentException($"There is already a state named '{name}'.", nameof(name));
        }
        var state = new AnimatorState(name, clip, loop);
        states.Add(state);
        defaultState ??= state;
        return state;
    }

    public AnimatorState? FindState(string name) => states.Find(s => s.Name == name);

    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to)
    {
        CheckOwn(from);
        return Add(new AnimatorTransition(from, to));
    }

    /// <summary>A transition tried whatever state is playing, before that state's own transitions.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState to) => Add(new AnimatorTransition(null, to));

    private AnimatorTransition Add(AnimatorTransition transition)
    {
        CheckOwn(transition.To);
        transitions.Add(transition);
        return transition;
    }

    private void CheckOwn(AnimatorState state)
    {
        if (!states.Contains(state))
        {
            throw new ArgumentException($"State '{state.Name}' belongs to another controller.", nameof(state));
        }
    }
}
