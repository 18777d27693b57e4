using Zumbido.Engine.Platform;
using Zumbido.Engine.Time;

namespace Zumbido.Engine.Scene;

/// <summary>
/// The tree of scene objects and the services its components reach: clock, input, physics, screen,
/// audio and the application services. One scene per game loop; nothing here is static.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = [];
    private readonly List<GameObject> ordered = [];
    private readonly List<Component> orderedComponents = [];
    private readonly List<Component> waking = [];
    private readonly FramePhases phases = new();
    private readonly Dictionary<Type, object> parts = [];
    private bool orderDirty = true;
    private bool phasesDirty = true;

    /// <param name="app">The application services.</param>
    /// <param name="audio">Where sounds go; none plays them nowhere.</param>
    /// <param name="clockStart">Game time at start, in seconds: a test of long uptime starts days in.</param>
    public Scene(IAppServices app, IOutputDevice? audio = null, double clockStart = 0)
    {
        App = app;
        Device = audio;
        Clock = new Clock(clockStart);
        Completions = new MainThreadQueue(Clock);
    }

    public IAppServices App { get; }

    /// <summary>The device the host gave the scene for its sounds, which the audio part plays through.</summary>
    internal IOutputDevice? Device { get; }

    public Clock Clock { get; }

    public Input.InputState Input { get; } = new();

    /// <summary>The game's picture in reference pixels; UI is laid out in it and screen points use it.</summary>
    public Screen Screen { get; } = new();

    /// <summary>Work posted from outside the frame (online-service completions), run at step 2.</summary>
    public MainThreadQueue Completions { get; }

    /// <summary>Saves and other files written off the frame, in order; the host waits for them before it exits.</summary>
    public Storage.OrderedWrites Writes { get; } = new();

    /// <summary>What the game shows while a host holds its frames for a pause; none never pauses.</summary>
    public IPauseScreen? PauseScreen { get; set; }

    /// <summary>What the game shows over itself while it is watched as a replay; none shows nothing.</summary>
    public IWatchScreen? WatchScreen { get; set; }

    /// <summary>True once the game loop has woken the scene; components added later wake at once.</summary>
    public bool IsRunning { get; private set; }

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>
    /// The scene's one <typeparamref name="T"/>, made by <paramref name="make"/> the first time it is
    /// asked for: a part of the engine keeps its own state of the scene here (the physics world).
    /// </summary>
    internal T Part<T>(Func<Scene, T> make)
        where T : class
    {
        if (parts.TryGetValue(typeof(T), out object? kept))
        {
            return (T)kept;
        }
        T made = make(this);
        parts.Add(typeof(T), made);
        return made;
    }

    public GameObject CreateRoot(string name)
    {
        var o = new GameObject(this, name);
        roots.Add(o);
        MarkStructureChanged();
        return o;
    }

    /// <summary>Every object, depth first in scene order (parents before children).</summary>
    public IReadOnlyList<GameObject> Objects
    {
        get
        {
            RebuildOrderIfNeeded();
            return ordered;
        }
    }

    /// <summary>Every component in scene order.</summary>
    public IReadOnlyList<Component> Components
    {
        get
        {
            RebuildOrderIfNeeded();
            return orderedComponents;
        }
    }

    /// <summary>The components each step of the frame visits, in scene order.</summary>
    internal FramePhases Phases
    {
        get
        {
            RebuildOrderIfNeeded();
            // Made from the order only when a frame asks: the build reads the order between changes.
            if (phasesDirty)
            {
                phasesDirty = false;
                phases.Rebuild(orderedComponents);
            }
            return phases;
        }
    }

    /// <summary>
    /// Finds an object by exact name, or by a slash path "A/B/C": an object named C whose parent is
    /// named B whose parent is named A. The first match in scene order wins; inactive objects count.
    /// </summary>
    public GameObject? Find(string nameOrPath)
    {
        // The tree is walked as it stands: a build that adds objects and looks others up between
        // them would otherwise make the whole order again for every lookup.
        ReadOnlySpan<char> path = nameOrPath.AsSpan();
        ReadOnlySpan<char> name = path[(path.LastIndexOf('/') + 1)..];
        foreach (GameObject root in roots)
        {
            if (FindUnder(root, path, name) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    private static GameObject? FindUnder(GameObject o, ReadOnlySpan<char> path, ReadOnlySpan<char> name)
    {
        if (name.SequenceEqual(o.Name.AsSpan()) && MatchesPath(o, path))
        {
            return o;
        }
        IReadOnlyList<GameObject> children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (FindUnder(children[i], path, name) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    public T? FindComponent<T>(string nameOrPath) where T : class => Find(nameOrPath)?.GetComponent<T>();

    private static bool MatchesPath(GameObject o, ReadOnlySpan<char> path)
    {
        GameObject? current = o;
        while (true)
        {
            int slash = path.LastIndexOf('/');
            ReadOnlySpan<char> last = slash < 0 ? path : path[(slash + 1)..];
            if (current is null || !last.SequenceEqual(current.Name.AsSpan()))
            {
                return false;
            }
            if (slash < 0)
            {
                return true;
            }
            path = path[..slash];
            current = current.Parent;
        }
    }

    internal void MarkStructureChanged() => orderDirty = true;

    internal void OnComponentAdded(Component component)
    {
        MarkStructureChanged();
        if (IsRunning && component.IsActiveAndEnabled && !component.Awoken)
        {
            component.Awoken = true;
            component.Awake();
        }
    }

    /// <summary>Wakes every active component once; called by the game loop before the first frame.</summary>
    internal void WakeUp()
    {
        IsRunning = true;
        WakePending();
    }

    internal void WakePending()
    {
        // A copy, as an Awake may add objects and look them up, which rebuilds the order.
        waking.Clear();
        waking.AddRange(Phases.Unawoken);
        for (int i = 0; i < waking.Count; i++)
        {
            Component c = waking[i];
            if (!c.Awoken && c.IsActiveAndEnabled)
            {
                c.Awoken = true;
                c.Awake();
            }
        }
        Phases.ForgetAwoken();
    }

    private void RebuildOrderIfNeeded()
    {
        if (!orderDirty)
        {
            return;
        }
        orderDirty = false;
        ordered.Clear();
        orderedComponents.Clear();
        foreach (GameObject root in roots)
        {
            Collect(root);
        }
        phasesDirty = true;
    }

    private void Collect(GameObject o)
    {
        ordered.Add(o);
        orderedComponents.AddRange(o.Components);
        IReadOnlyList<GameObject> children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Collect(children[i]);
        }
    }
}
