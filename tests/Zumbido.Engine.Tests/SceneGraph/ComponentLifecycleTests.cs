/*
 * Checks when and in what order GameLoop calls Awake, Start, Update and LateUpdate on a scene's
 * components. Each test builds objects whose components append "label.Call" to one shared log,
 * steps the loop through Frames, and compares the returned log with the expected sequence.
 * Components added before the first step wake during that step, so their Awake calls appear in the
 * log too.
 */
using Zumbido.Engine.Hosting;
using Zumbido.Engine.Scene;

namespace Zumbido.Engine.Tests.SceneGraph;

public class ComponentLifecycleTests
{
    private const float Frame = 1f / 60f;
    private readonly Scene.Scene scene = TestScenes.Empty();
    private readonly List<string> log = [];
    private readonly GameLoop loop;

    /// <summary>
    /// xUnit builds a new instance for each test, so scene, log and loop are not shared between
    /// tests.
    /// </summary>
    public ComponentLifecycleTests()
    {
        loop = new GameLoop(scene);
    }

    private Recorder Add(GameObject o, string label) => o.AddComponent(new Recorder(label, log));

    /// <summary>
    /// Returns only the calls made during these steps; anything logged earlier is dropped. The
    /// result is a copy, so it stays intact when the next call clears the log.
    /// </summary>
    private List<string> Frames(int count)
    {
        log.Clear();
        for (int i = 0; i < count; i++)
        {
            loop.Step(Frame);
        }
        return [.. log];
    }

    [Fact]
    public void EachPhaseRunsOverTheWholeSceneInSceneOrder()
    {
        // Scene order: depth first, a parent's components (in the order added) before its children's.
        GameObject first = scene.CreateRoot("First");
        GameObject second = scene.CreateRoot("Second");
        // Components are attached in the order d, c, a, b, so the expected a, b, c, d can only
        // come from the scene tree, not from the order of attachment.
        Add(second, "d");
        GameObject child = first.CreateChild("Child");
        Add(child, "c");
        Add(first, "a");
        Add(first, "b");

        Assert.Equal(
        [
            "a.Awake", "b.Awake", "c.Awake", "d.Awake",
            "a.Start", "b.Start", "c.Start", "d.Start",
            "a.Update", "b.Update", "c.Update", "d.Update",
            "a.LateUpdate", "b.LateUpdate", "c.LateUpdate", "d.LateUpdate",
            "a.Update", "b.Update", "c.Update", "d.Update",
            "a.LateUpdate", "b.LateUpdate", "c.LateUpdate", "d.LateUpdate",
        ], Frames(2));
    }

    [Fact]
    public void AComponentAddedWhileRunningWakesAtOnceAndStartsNextFrame()
    {
        GameObject early = scene.CreateRoot("Early");
        Add(early, "early");
        Recorder spawner = Add(scene.CreateRoot("Late"), "spawner");
        // Gets the first Awake and Start calls out of the way; Frames(2) below clears them from
        // the log.
        Frames(1);
        spawner.OnUpdate = () =>
        {
            spawner.OnUpdate = null;
            // A new object ahead of the spawner in scene order, looked up at once as game code does.
            Add(early.CreateChild("Spawned"), "new");
            Assert.NotNull(scene.Find("Early/Spawned"));
        };

        // The new component wakes inside the spawner's Update, gets no Update or LateUpdate in
        // that frame, and starts before the next frame's updates, where it runs ahead of the
        // spawner.
        Assert.Equal(
        [
            "early.Update", "spawner.Update", "new.Awake",
            "early.LateUpdate", "spawner.LateUpdate",
            "new.Start",
            "early.Update", "new.Update", "spawner.Update",
            "early.LateUpdate", "new.LateUpdate", "spawner.LateUpdate",
        ], Frames(2));
    }

    [Fact]
    public void InactiveObjectsAndDisabledComponentsSitOutUntilSwitchedOn()
    {
        GameObject parent = scene.CreateRoot("Parent");
        GameObject child = parent.CreateChild("Child");
        Add(child, "child");
        Recorder disabled = Add(scene.CreateRoot("Other"), "disabled");
        disabled.Enabled = false;
        // The child itself stays active; its inactive parent alone keeps it out. Even Awake waits,
        // as the empty log shows.
        parent.SetActive(false);

        Assert.Empty(Frames(2));

        parent.SetActive(true);
        disabled.Enabled = true;
        Assert.Equal(
        [
            "child.Awake", "disabled.Awake",
            "child.Start", "disabled.Start",
            "child.Update", "disabled.Update",
            "child.LateUpdate", "disabled.LateUpdate",
        ], Frames(1));

        // Switching off and on again neither wakes nor starts anything a second time.
        child.SetActive(false);
        Assert.Equal(["disabled.Update", "disabled.LateUpdate"], Frames(1));
        child.SetActive(true);
        Assert.Equal(["child.Update", "disabled.Update", "child.LateUpdate", "disabled.LateUpdate"], Frames(1));
    }

    [Fact]
    public void ComponentsThatOverrideOnlySomeCallsGetThoseInSceneOrderAmongTheOthers()
    {
        GameObject o = scene.CreateRoot("O");
        o.AddComponent(new PartialOverrides.Inert());
        // Added before "all", so its LateUpdate comes first although it has no part in the earlier
        // phases.
        o.AddComponent(new PartialOverrides.LateOnly("late", log));
        Add(o, "all");
        GameObject child = o.CreateChild("Child");
        // InheritedUpdater declares no Update of its own, so the loop must also honour overrides
        // that sit in a base class.
        child.AddComponent(new PartialOverrides.InheritedUpdater("inherited", log));
        child.AddComponent(new PartialOverrides.Updater("updater", log));

        Assert.Equal(
        [
            "all.Awake",
            "all.Start", "inherited.Start", "updater.Start",
            "all.Update", "inherited.Update", "updater.Update",
            "late.LateUpdate", "all.LateUpdate",
            "all.Update", "inherited.Update", "updater.Update",
            "late.LateUpdate", "all.LateUpdate",
        ], Frames(2));
    }
}
