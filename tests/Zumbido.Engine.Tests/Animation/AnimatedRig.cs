using Zumbido.Engine.Animation;
using Zumbido.Engine.Hosting;
using Zumbido.Engine.Platform;
using Zumbido.Engine.Scene;

namespace Zumbido.Engine.Tests.Animation;

/// <summary>
/// A person-like object "Jefe" with a bone "jefe/hand.R", an animator and a receiver that writes
/// state entries and animation events, in the order they happen, to <see cref="Log"/>.
/// </summary>
internal sealed class AnimatedRig
{
    public const string HandPath = "jefe/hand.R";

    public AnimatedRig()
    {
        App = new HeadlessAppServices(Path.GetTempPath(), "en");
        Scene = new Scene.Scene(App);
        Root = Scene.CreateRoot("Jefe");
        Hand = Root.CreateChild("jefe").CreateChild("hand.R");
        Animator = Root.AddComponent<Animator>();
        Root.AddComponent(new EventLog(Log));
        Loop = new GameLoop(Scene);
    }

    public HeadlessAppServices App { get; }

    public Scene.Scene Scene { get; }

    public GameObject Root { get; }

    public GameObject Hand { get; }

    public Animator Animator { get; }

    public GameLoop Loop { get; }

    public List<string> Log { get; } = [];

    public string State => Animator.CurrentStateInfo.Name;

    public float NormalizedTime => Animator.CurrentStateInfo.NormalizedTime;

    public void Play(AnimatorController controller) => Animator.Controller = controller;

    public void Step(float frameTime, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Loop.Step(frameTime);
        }
    }

    /// <summary>A behaviour that logs "enter NAME" with the state's name as the animator reports it.</summary>
    public StateMachineBehaviour Entries() => new EntryLog(Log);

    /// <summary>How many entries of <paramref name="state"/> the log holds.</summary>
    public int EntriesOf(string state) => Log.Count(line => line == "enter " + state);

    private sealed class EntryLog(List<string> log) : StateMachineBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
            log.Add("enter " + stateInfo.Name);
    }

    private sealed class EventLog(List<string> log) : Component, IAnimationEventReceiver
    {
        public void OnAnimationEvent(string operation) => log.Add(operation);
    }
}
