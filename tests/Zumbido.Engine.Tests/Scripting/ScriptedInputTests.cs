/*
 * Plays parsed scripts through ScriptedInput and a GameLoop and checks in which frame each event
 * arrives and where the pointer lands. The constructor puts an InputWatcher in the scene; Run adds
 * the script as an input source and steps the loop, and the watcher fills the list that the tests
 * compare. A click shows up as a press in one frame and a release in the next.
 */
using System.Numerics;
using Zumbido.Engine.Hosting;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;
using Zumbido.Engine.Scripting;
using Zumbido.Engine.Tests.Widgets;
using Zumbido.Engine.UI;

namespace Zumbido.Engine.Tests.Scripting;

public class ScriptedInputTests
{
    // A tenth of a second a frame: frame n ends at clock n / 10.
    private const float Frame = 0.1f;
    private readonly Scene.Scene scene = TestScenes.Empty();
    private readonly GameLoop loop;
    private readonly List<string> seen = [];

    public ScriptedInputTests()
    {
        loop = new GameLoop(scene);
        scene.CreateRoot("Watcher").AddComponent(new InputWatcher(seen));
    }

    private void Run(string script, int frames)
    {
        loop.AddInputSource(new ScriptedInput(InputScript.Parse(script)));
        for (int i = 0; i < frames; i++)
        {
            loop.Step(Frame);
        }
    }

    [Fact]
    public void EventsFireInTheFirstFrameThatReachesTheirTime()
    {
        // Time 0.15 is first reached in frame 2 (clock 0.2) and 0.35 in frame 4 (clock 0.4); the
        // click pressed in frame 2 is released in frame 3.
        Run("at 0.15 click 100 200\nat 0.35 down 5 6\nat 0.35 key escape\nat 0.5 up 7 8\nat 0.6 quit\n", 6);

        Assert.Equal(
        [
            "frame 2: press (100, 200)",
            "frame 3: release (100, 200)",
            "frame 4: press (5, 6)",
            "frame 4: back",
            "frame 5: release (7, 8)",
        ], seen);
        Assert.True(loop.QuitRequested);
    }

    [Fact]
    public void LinesOutOfTimeOrderStillFireOnTime()
    {
        Run("at 0.3 key escape\nat 0.1 click 1 2\n", 4);

        Assert.Equal(["frame 1: press (1, 2)", "frame 2: release (1, 2)", "frame 3: back"], seen);
    }

    [Fact]
    public void PointerEventsDueTogetherTakeAFrameEach()
    {
        // The second click is due in the frame that releases the first; down and up share a time.
        Run("at 0.1 click 10 10\nat 0.2 click 20 20\nat 0.2 key escape\nat 0.3 down 30 30\nat 0.3 up 30 30\n", 6);

        // The second click waits until frame 3, and the key listed after it waits too, although
        // its time came in frame 2. That pushes down to frame 5 and up to frame 6.
        Assert.Equal(
        [
            "frame 1: press (10, 10)",
            "frame 2: release (10, 10)",
            "frame 3: press (20, 20)",
            "frame 3: back",
            "frame 4: release (20, 20)",
            "frame 5: press (30, 30)",
            "frame 6: release (30, 30)",
        ], seen);
    }

    [Fact]
    public void ClicksOnNamedWidgetsReachTheirButtons()
    {
        CanvasGroup menu = WidgetBuilder.ScreenRoot(scene, "GUIMenu");
        var clicked = new List<string>();
        foreach (string name in new[] { "Jugar", "Ajustes" })
        {
            // Each button is 200 by 100 with its corner at (100, y), so a click on its name lands
            // on its centre: (200, 150) and (200, 350).
            float y = name == "Jugar" ? 100f : 300f;
            WidgetBuilder.Selectable<Button>(menu.GameObject, name, 100f, y, 200f, 100f).Clicked += () => clicked.Add(name);
        }

        Run("at 0.1 click GUIMenu/Jugar\nat 0.2 click Ajustes\n", 4);

        Assert.Equal(["Jugar", "Ajustes"], clicked);
        Assert.Equal(["frame 1: press (200, 150)", "frame 2: release (200, 150)", "frame 3: press (200, 350)", "frame 4: release (200, 350)"], seen);
    }

    [Fact]
    public void WorldPointsAndObjectsProjectThroughTheMainCamera()
    {
        // A second camera that is not main must not be used.
        scene.CreateRoot("Other").AddComponent<Camera>().IsMain = false;
        Camera camera = TestScenes.AddDefaultCamera(scene);
        GameObject fly = scene.CreateRoot("Jugador").CreateChild("mosca");
        fly.Transform.Position = new Vector3(-0.3f, 1.1f, 0f);
        // Expected positions are worked out before the run; the camera and the object stay still,
        // so they hold in both frames.
        Vector3 flyOnScreen = camera.WorldToScreenPoint(fly.Transform.Position);
        Vector3 pointOnScreen = camera.WorldToScreenPoint(new Vector3(0.5f, 0.5f, 0f));

        Run("at 0.1 down Jugador/mosca\nat 0.2 up world 0.5 0.5 0\n", 2);

        Assert.Equal([$"frame 1: press {Show(flyOnScreen)}", $"frame 2: release {Show(pointOnScreen)}"], seen);
        // Makes sure the two points really differ: world x -0.3 falls left of 360 and 0.5 right of
        // it.
        Assert.True(flyOnScreen.X < 360f && pointOnScreen.X > 360f);
    }

    [Theory]
    [InlineData("at 0.2 click Nadie", "no widget or object named 'Nadie'")]
    [InlineData("at 0.2 click world 0 0 0", "no camera")]
    public void ATargetThatCannotBeFoundStopsAtItsLine(string line, string why)
    {
        var input = new ScriptedInput(InputScript.Parse("at 0.1 key escape\n" + line + "\n"));
        loop.AddInputSource(input);
        loop.Step(Frame);

        ScriptException e = Assert.Throws<ScriptException>(() => loop.Step(Frame));

        Assert.Equal(2, e.Line);
        Assert.Contains("line 2", e.Message);
        Assert.Contains(why, e.Message);
    }

    /// <summary>
    /// Must format exactly as InputWatcher does, since the strings are compared whole.
    /// </summary>
    private static string Show(Vector3 p) => $"({p.X}, {p.Y})";
}
