/*
 * Steps a GameLoop over an empty scene and checks the frame's contract: how the clock advances, in
 * what order a frame does its work, and when posted work and the headless host's limits take
 * effect. PollAction lets a test act at the start of a frame, and the tests that check order
 * collect names in a log and compare it as a whole. Step advances the clock before it polls the
 * input sources, so an action polled in the first frame sees FrameCount 1.
 */
using System.Numerics;
using Zumbido.Engine.Hosting;
using Zumbido.Engine.Tests.SceneGraph;
using Zumbido.Engine.Tests.Widgets;
using Zumbido.Engine.UI;

namespace Zumbido.Engine.Tests.Hosting;

public class GameLoopTests
{
    private readonly Scene.Scene scene = TestScenes.Empty();
    private readonly GameLoop loop;

    public GameLoopTests()
    {
        loop = new GameLoop(scene);
    }

    [Theory]
    [InlineData(0.02f, 0.02f)]
    [InlineData(1f / 3f, 1f / 3f)]
    [InlineData(0.5f, 1f / 3f)]
    [InlineData(10f, 1f / 3f)]
    [InlineData(-0.1f, 0f)]
    public void FrameTimeIsClampedToAThirdOfASecond(float given, float expected)
    {
        // A normal first step puts the clock at 0.25, so a negative frame time that turned it back
        // would show. Given -0.1, the time stays at 0.25 but the frame still counts.
        loop.Step(0.25f);
        loop.Step(given);

        Assert.Equal(expected, scene.Clock.FrameTime);
        Assert.Equal(0.25f + expected, scene.Clock.Time, 1e-6f);
        Assert.Equal(2, scene.Clock.FrameCount);
    }

    [Fact]
    public void AFrameRunsInputCompletionsWidgetsThenComponents()
    {
        var log = new List<string>();
        CanvasGroup menu = WidgetBuilder.ScreenRoot(scene, "GUIMenu");
        Button jugar = WidgetBuilder.Selectable<Button>(menu.GameObject, "Jugar", 0f, 0f, 100f, 100f);
        jugar.Clicked += () => log.Add("click");
        scene.CreateRoot("Logic").AddComponent(new Recorder("logic", log));
        loop.AddInputSource(new PollAction(s =>
        {
            log.Add("poll");
            s.Completions.Post(() => log.Add("completion"));
            // A click needs a press and a release on the same button, so the press goes into frame
            // 1 and the release into frame 2, the one whose log is checked.
            if (s.Clock.FrameCount == 1)
            {
                s.Input.PressPrimary(new Vector2(50f, 50f));
            }
            else
            {
                s.Input.ReleasePrimary(new Vector2(50f, 50f));
            }
        }));

        loop.Step(0.02f);
        // Drops what the pressing frame logged, leaving the order of a single frame.
        log.Clear();
        loop.Step(0.02f);

        Assert.Equal(["poll", "completion", "click", "logic.Update", "logic.LateUpdate"], log);
    }

    [Fact]
    public void WorkPostedForALaterClockRunsInTheFirstFrameThatReachesItInTheOrderPosted()
    {
        var log = new List<string>();
        scene.Completions.Post(() => log.Add("at 0.25"), 0.25f);
        scene.Completions.Post(() => log.Add("next"));
        scene.Completions.Post(() =>
        {
            log.Add("at 0.15");
            // Work that a completion posts for now runs in the same frame.
            scene.Completions.Post(() => log.Add("posted by it"));
        }, 0.15f);

        var frames = new List<string[]>();
        for (int i = 0; i < 3; i++)
        {
            loop.Step(0.1f);
            frames.Add([.. log]);
            log.Clear();
        }

        // The frames end at 0.1, 0.2 and 0.3. Work without a time runs in the first, though it was
        // posted second, and 0.15 and 0.25 each wait for the first frame at or past them.
        Assert.Equal([["next"], ["at 0.15", "posted by it"], ["at 0.25"]], frames);
    }

    [Fact]
    public void TheHeadlessHostStopsAtTheFrameLimitOrWhenTheGameQuits()
    {
        new HeadlessHost(loop, 0.1f).Run(5);
        Assert.Equal(5, scene.Clock.FrameCount);

        loop.AddInputSource(new PollAction(s =>
        {
            if (s.Clock.FrameCount == 8)
            {
                s.App.Quit();
            }
        }));
        // Run carries on from frame 5 with no limit, so Quit alone ends it. The frame that quits
        // is still counted, giving 8.
        new HeadlessHost(loop, 0.1f).Run(null);
        Assert.Equal(8, scene.Clock.FrameCount);
    }
}
