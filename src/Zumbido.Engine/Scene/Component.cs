using System.Diagnostics.CodeAnalysis;

namespace Zumbido.Engine.Scene;

/// <summary>
/// Behaviour attached to a scene object. The game loop calls, each frame and in scene order
/// (depth first, children after their parent, components in the order they were added):
/// <list type="number">
/// <item><see cref="Awake"/> once, when the scene starts (or at once when added to a running scene);</item>
/// <item><see cref="Start"/> once, before the component's first <see cref="Update"/>;</item>
/// <item><see cref="Update"/> every frame, after input, online completions and widget events;</item>
/// <item>animators advance;</item>
/// <item><see cref="LateUpdate"/> every frame, after animation;</item>
/// <item>a component that hears trigger contacts (the physics' <c>ITriggerReceiver</c>), for each one that began this frame.</item>
/// </list>
/// Components on inactive objects or disabled components are skipped (Awake included, until active).
/// A component whose type does not override <see cref="Update"/> or <see cref="LateUpdate"/> is not
/// visited in that step at all (the scene looks its type's methods up once, hence the annotation).
/// </summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)]
public abstract class Component
{
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component not attached.");

    public Transform Transform => GameObject.Transform;

    public Scene Scene => GameObject.Scene;

    public bool Enabled { get; set; } = true;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    /// <summary>True when the component takes part in the frame: enabled on an active object.</summary>
    public bool IsActiveAndEnabled => Enabled && GameObject.ActiveInHierarchy;

    internal void Attach(GameObject owner) => gameObject = owner;

    public virtual void Awake()
    {
    }

    public virtual void Start()
    {
    }

    public virtual void Update()
    {
    }

    public virtual void LateUpdate()
    {
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
}
