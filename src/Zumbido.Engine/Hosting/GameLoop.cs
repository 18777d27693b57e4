using Zumbido.Engine.Animation;
using Zumbido.Engine.Input;
using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;
using Zumbido.Engine.Physics;

namespace Zumbido.Engine.Hosting;

/// <summary>
/// Runs frames of a scene in the same order in every host:
/// 1. advance the clock and poll input; 2. run online-service completions; 3. route the pointer to
/// widgets; 4. Start for new components, then Update for all; 5. advance animators; 6. LateUpdate;
/// 7. trigger contacts. Drawing (step 8) is the host's. When the host stops, <see cref="Finish"/>
/// gives the answers still owed a short while to come and be applied.
/// </summary>
public sealed class GameLoop
{
    private readonly List<IInputSource> inputSources = [];
    private readonly List<IInputSource> finalInputSources = [];

    // Each phase walks a copy of the components the scene lists for it: a component that adds
    // objects and then looks something up would otherwise reorder the list under the walk and be
    // called twice.
    private readonly List<Component> phase = [];
    private readonly List<Animator> animating = [];

    public GameLoop(Scene.Scene scene)
    {
        Scene = scene;
        Router = new PointerRouter(scene);
    }

    public Scene.Scene Scene { get; }

    public PointerRouter Router { get; }

    public bool QuitRequested => Scene.App.QuitRequested;

    /// <summary>Input sources are polled in the order added (the host's devices, then a script).</summary>
    public void AddInputSource(IInputSource source) => inputSources.Add(source);

    /// <summary>
    /// Polled after every source added with <see cref="AddInputSource"/>, whenever those were added: a
    /// recorder that must see what they all reported, or a replay that must overrule them.
    /// </summary>
    public void AddFinalInputSource(IInputSource source) => finalInputSources.Add(source);

    public void Step(float frameTime)
    {
        if (!Scene.IsRunning)
        {
            Scene.WakeUp();
        }
        Scene.Clock.Advance(frameTime);
        InputState input = Scene.Input;
        input.BeginFrame();
        foreach (IInputSource source in inputSources)
        {
            source.Poll(Scene);
        }
        foreach (IInputSource source in finalInputSources)
        {
            source.Poll(Scene);
        }
        Scene.Completions.RunPending();
        Router.Route(input);
        Scene.WakePending();
        List<Component> components = Snapshot(Scene.Phases.Unstarted);
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c.IsActiveAndEnabled && !c.Started)
            {
                c.Started = true;
                c.Start();
            }
        }
        Scene.Phases.ForgetStarted();
        components = Snapshot(Scene.Phases.Updating);
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c.IsActiveAndEnabled && c.Started)
            {
                c.Update();
            }
        }
        float frame = Scene.Clock.FrameTime;
        List<Animator> animators = Scene.Phases.Of<Animator>();
        animating.Clear();
        animating.AddRange(animators);
        for (int i = 0; i < animating.Count; i++)
        {
            Animator animator = animating[i];
            if (animator.IsActiveAndEnabled)
            {
                animator.Advance(frame);
            }
        }
        components = Snapshot(Scene.Phases.LateUpdating);
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c.IsActiveAndEnabled && c.Started)
            {
                c.LateUpdate();
            }
        }
        Scene.Physics.DetectContacts();
    }

    /// <summary>
    /// After the last frame: the answers still owed get <paramref name="grace"/> in all to come and
    /// are applied, in order; whatever has not come by then is dropped, and nothing runs after.
    /// </summary>
    public void Finish(TimeSpan grace) => Scene.Completions.Drain(grace);

    private List<Component> Snapshot(List<Component> listed)
    {
        phase.Clear();
        phase.AddRange(listed);
        return phase;
    }
}
