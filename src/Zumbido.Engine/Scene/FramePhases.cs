namespace Zumbido.Engine.Scene;

/// <summary>
/// The components each step of the frame has to visit, in scene order, made again only when the tree
/// changes: a scene of a thousand widgets has a handful of components that update, so a frame walks
/// those instead of all. Active or not, every component of its kind is listed; the frame checks
/// activity as it goes, as it would walking the whole scene. Components that are still to wake or to
/// start stay listed until they have.
/// </summary>
internal sealed class FramePhases
{
    // What each component type overrides, found once per type: a base method that does nothing
    // need not be called.
    private readonly Dictionary<Type, Overrides> byType = [];

    [Flags]
    private enum Overrides
    {
        None = 0,
        Update = 1,
        LateUpdate = 2,
    }

    public List<Component> Unawoken { get; } = [];

    public List<Component> Unstarted { get; } = [];

    public List<Component> Updating { get; } = [];

    public List<Component> LateUpdating { get; } = [];

    // The kinds of component a part of the engine walks each frame (the animators, the colliders,
    // the cameras), each listed once it is first asked for.
    private readonly List<IKind> kinds = [];
    private List<Component> last = [];

    private interface IKind
    {
        void Clear();

        void TryAdd(Component c);
    }

    /// <summary>Every component of kind <typeparamref name="T"/>, in scene order.</summary>
    public List<T> Of<T>()
        where T : Component
    {
        foreach (IKind kind in kinds)
        {
            if (kind is Kind<T> listed)
            {
                return listed;
            }
        }
        var added = new Kind<T>();
        foreach (Component c in last)
        {
            added.TryAdd(c);
        }
        kinds.Add(added);
        return added;
    }

    public void Rebuild(List<Component> ordered)
    {
        last = ordered;
        Unawoken.Clear();
        Unstarted.Clear();
        Updating.Clear();
        LateUpdating.Clear();
        foreach (IKind kind in kinds)
        {
            kind.Clear();
        }
        foreach (Component c in ordered)
        {
            Add(c);
        }
    }

    /// <summary>Drops the components that have woken since the list was made.</summary>
    public void ForgetAwoken() => Unawoken.RemoveAll(static c => c.Awoken);

    /// <summary>Drops the components that have started since the list was made.</summary>
    public void ForgetStarted() => Unstarted.RemoveAll(static c => c.Started);

    private void Add(Component c)
    {
        if (!c.Awoken)
        {
            Unawoken.Add(c);
        }
        if (!c.Started)
        {
            Unstarted.Add(c);
        }
        Overrides overrides = OverridesOf(c);
        if ((overrides & Overrides.Update) != 0)
        {
            Updating.Add(c);
        }
        if ((overrides & Overrides.LateUpdate) != 0)
        {
            LateUpdating.Add(c);
        }
        foreach (IKind kind in kinds)
        {
            kind.TryAdd(c);
        }
    }

    private Overrides OverridesOf(Component c)
    {
        Type type = c.GetType();
        if (!byType.TryGetValue(type, out Overrides overrides))
        {
            overrides = (Declared(c.Update) ? Overrides.Update : Overrides.None)
                | (Declared(c.LateUpdate) ? Overrides.LateUpdate : Overrides.None);
            byType.Add(type, overrides);
        }
        return overrides;
    }

    /// <summary>
    /// True when the method a component's delegate calls is declared below <see cref="Component"/>:
    /// the delegate is bound to the override, wherever in the type's bases it is. Asking the type for
    /// its method by name instead has the runtime list the type's members, a start's slowest part of it.
    /// </summary>
    private static bool Declared(Action method) => method.Method.DeclaringType != typeof(Component);

    private sealed class Kind<T> : List<T>, IKind
        where T : Component
    {
        public void TryAdd(Component c)
        {
            if (c is T t)
            {
                Add(t);
            }
        }
    }
}
