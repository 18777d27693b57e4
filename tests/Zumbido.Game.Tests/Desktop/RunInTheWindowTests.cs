using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Zumbido.Engine.UI;
using Zumbido.Game.Tests.Support;

namespace Zumbido.Game.Tests.Desktop;

/// <summary>
/// A run in the real window, driven with real X input on a display of the test's own: P pauses it,
/// losing the focus pauses it and the focus coming back does not resume it, a click resumes it after
/// the countdown; Play again on the summary takes off straight into the next run; Watch again shows
/// the run from its take-off and plays it back exactly. Each step
/// waits on what the game prints (its frames and its pause), never on a count of frames. Each is a
/// class of its own (the pause one for the key and one for the focus), so their windows run side by side.
/// </summary>
public abstract class RunInTheWindowTests : IDisposable
{
    // A guard against a hang, not a measure: a machine many times over busy draws these frames at a
    // tenth of their pace, and the runs on a fixed frame time are then that much slower.
    protected static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    // The window shows the 720×1280 reference picture at half, with no bars: the smallest window the
    // game opens, so the least to draw in every frame.
    private const int WindowWidth = 360;
    private const int WindowHeight = 640;
    protected const float Scale = WindowWidth / 720f;

    private readonly string work = Directory.CreateTempSubdirectory("zumbido-pause-").FullName;

    public void Dispose()
    {
        Directory.Delete(work, recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>The data folder of the game last started.</summary>
    protected string? DataDir { get; private set; }

    /// <summary>
    /// Starts the game uncapped on <paramref name="script"/>. With <paramref name="steady"/> each frame
    /// steps 1/30 s, so the run plays the same however busy the machine (a swing meets the fly that a
    /// long frame would let it pass), and faster than real time on a quiet one; otherwise on the
    /// measured frame times, for what those times themselves decide.
    /// </summary>
    protected RunningGame Start(VirtualDisplay display, bool steady, params string[] script)
    {
        string data = DataDir = CommittedReplays.DataFolderOf("long-run.zrp", work);
        string path = Path.Combine(work, "script.txt");
        File.WriteAllLines(path, script);
        string[] frameTime = steady ? ["--dt", SteadyFrame] : [];
        return GameProgram.Start(
            ["--window", $"{WindowWidth}x{WindowHeight}", "--max-fps", "0", .. frameTime, "--data-dir", data, "--script", path, "--trace-frames"], display);
    }

    private const string SteadyFrame = "0.033333335";

    /// <summary>Where the widget is on the summary, in reference pixels, as the same scene lays it out headless.</summary>
    protected static Vector2 SummaryPoint(string name)
    {
        using var g = new GameHarness();
        g.RunToMenu();
        return g.Scene.FindComponent<RectTransform>(name)!.ScreenRect.Center;
    }

    /// <summary>
    /// Moves the pointer to <paramref name="point"/> and clicks there: in a game that is drawing frames, once
    /// two frames have been traced after the move, so the press lands in a frame that already has the pointer
    /// where it is, however long a busy machine makes the frames. In a pause no frames run, and the click
    /// that ends it counts wherever it falls.
    /// </summary>
    protected static void Click(VirtualDisplay display, string window, Vector2 point, RunningGame? drawing = null)
    {
        long before = drawing?.Frames[^1].Number ?? 0;
        display.XdoTool("mousemove", "--window", window, Pixel(point.X), Pixel(point.Y));
        drawing?.WaitForFrame(f => f.Number > before + 1, Patience, "two frames after the pointer moved");
        display.XdoTool("click", "1");
    }

    protected static void WaitForLine(RunningGame game, string line) => WaitForLine(game, l => l == line);

    protected static string WaitForLine(RunningGame game, Func<string, bool> match)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            if (game.Output.Split('\n').FirstOrDefault(match) is { } found)
            {
                return found;
            }
            if (waited.Elapsed > Patience)
            {
                throw new TimeoutException($"No such line within {Patience.TotalSeconds} s.\n{game.Output}");
            }
            Thread.Sleep(20);
        }
    }

    private static string Pixel(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);
}

/// <summary>The pause, by the key or by the focus going away, each in a class of its own below.</summary>
public abstract class PauseInTheWindowTests(bool byFocus) : RunInTheWindowTests
{
    /// <summary>The countdown after the click: three beats of half a second.</summary>
    private const double Countdown = 1.5;

    [Fact]
    public void ARunPausesAndGoesOnOnlyAfterAClickAndTheCountdown()
    {
        using var display = new VirtualDisplay();
        // Taken off and left at the start point, out of the boss's reach: the run goes on by itself.
        // On the measured frame times: the frame after the pause must take the last one's length.
        using RunningGame game = Start(display, steady: false, "at 4.0 click mosca");
        game.WaitForFrame(f => f.Estado == "jugando" && f.Clock > 9, Patience, "a second of the run");
        string window = display.GameWindow();

        if (byFocus)
        {
            display.XdoTool("windowfocus", "--sync", display.RootWindow());
            WaitForLine(game, "pause: paused, the window lost the focus");
            // Back in the window, the game waits for the player.
            display.XdoTool("windowfocus", "--sync", window);
        }
        else
        {
            display.XdoTool("key", "p");
            WaitForLine(game, "pause: paused by the key");
        }
        TracedFrame lastBefore = game.WaitForFramesToStop("in the pause");
        Assert.Equal("jugando", lastBefore.Estado);
        Thread.Sleep(TimeSpan.FromSeconds(1));
        Assert.Equal(lastBefore, game.Frames[^1]);
        Assert.DoesNotContain("pause: counting down", game.Output);

        var clicked = Stopwatch.StartNew();
        Click(display, window, new Vector2(480f, 1200f) * Scale);
        WaitForLine(game, "pause: resumed");
        TracedFrame firstAfter = game.WaitForFrame(f => f.Number > lastBefore.Number, Patience, "a frame after the pause");
        Assert.True(clicked.Elapsed.TotalSeconds >= Countdown, $"resumed {clicked.Elapsed.TotalSeconds:0.00} s after the click");
        Assert.Equal("jugando", firstAfter.Estado);
        // The pause is not game time: the first frame after it steps the clock by the last frame's
        // length before it, however long a busy machine made that frame.
        TracedFrame beforeLast = game.Frames.Single(f => f.Number == lastBefore.Number - 1);
        Assert.Equal(lastBefore.Clock - beforeLast.Clock, firstAfter.Clock - lastBefore.Clock, 0.0002);
        Assert.True(firstAfter.Clock > lastBefore.Clock, "the clock stood still in the frame after the pause");
    }
}

public sealed class PauseOnTheKeyInTheWindowTests() : PauseInTheWindowTests(byFocus: false);

public sealed class PauseOnLosingTheFocusInTheWindowTests() : PauseInTheWindowTests(byFocus: true);

public sealed class PlayAgainInTheWindowTests : RunInTheWindowTests
{
    [Fact]
    public void PlayAgainOnTheSummaryTakesOffIntoTheNextRunWithoutTheMenu()
    {
        Vector2 playAgain = SummaryPoint("BJugarOtraVezResumen") * Scale;
        using var display = new VirtualDisplay();
        // Taken off, then sat in front of the boss's right hand until the one life is gone.
        using RunningGame game = Start(display, steady: true, "at 4.0 click mosca", "at 8.2 click world -0.06 1.2 0");
        TracedFrame ended = game.WaitForFrame(f => f.Estado == "muerto", Patience, "the summary");
        string window = display.GameWindow();

        Click(display, window, playAgain, game);
        TracedFrame takeOff = game.WaitForFrame(f => f.Number > ended.Number && f.Estado == "transicionAPartida", Patience, "the take-off");
        TracedFrame next = game.WaitForFrame(f => f.Number > takeOff.Number && f.Estado == "jugando", Patience, "the next run");
        Assert.DoesNotContain(game.Frames, f => f.Number > ended.Number && f.Number < next.Number && f.Estado is "muertoAmenu" or "menu");
        Assert.InRange(next.Clock - takeOff.Clock, 3.9, 4.4);
    }
}

public sealed class WatchAgainInTheWindowTests : RunInTheWindowTests
{
    [Fact]
    public void WatchAgainShowsTheRunFromItsTakeOffAndPlaysItBackExactly()
    {
        Vector2 watchAgain = SummaryPoint("BVerOtraVezResumen") * Scale;
        using var display = new VirtualDisplay();
        using RunningGame game = Start(display, steady: true, "at 4.0 click mosca", "at 8.2 click world -0.06 1.2 0");
        TracedFrame ended = game.WaitForFrame(f => f.Estado == "muerto", Patience, "the summary");
        string window = display.GameWindow();
        // The replay is kept, and its button shown, in the frame the run ends; the click waits for the
        // summary to have eased in, as a player's would, counted in game time however slow the frames.
        game.WaitForFrame(f => f.Clock > ended.Clock + 1.0, Patience, "the summary eased in");

        Click(display, window, watchAgain, game);
        string shown = WaitForLine(game, l => l.StartsWith("watch: shown from frame ", StringComparison.Ordinal));
        WaitForLine(game, l => l.Contains("last.zrp' played back exactly", StringComparison.Ordinal));
        Engine.Replays.Replay last = CommittedReplays.Read(Path.Combine(DataDir!, "replays", "last.zrp"));
        double takeOff = CommittedReplays.Figure(last, "despegue");
        Assert.True(takeOff > 1, $"the take-off at frame {takeOff}");
        // The intro and the menu before it ran unseen.
        Assert.Equal($"watch: shown from frame {takeOff}, after menu", shown);
    }
}
