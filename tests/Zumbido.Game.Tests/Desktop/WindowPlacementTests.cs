using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Zumbido.Game.Tests.Desktop;

/// <summary>
/// Full screen with F11 and Alt+Enter, and the window's size, place and full-screen state carried
/// from one launch to the next through the data folder, with the command line having the last word.
/// The launches after one another are one class and the damaged placement another, so their windows
/// run side by side.
/// </summary>
public abstract partial class WindowPlacementTests : IDisposable
{
    protected static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(10);

    protected static readonly Geometry FullScreen = new(0, 0, VirtualDisplay.ScreenWidth, VirtualDisplay.ScreenHeight);

    private readonly string work = Directory.CreateTempSubdirectory("zumbido-placement-").FullName;

    protected string DataDir => Path.Combine(work, "data");

    public void Dispose()
    {
        Directory.Delete(work, recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// One launch on the data folder: acts on the window early on, then quits the way a player does,
    /// with Back in the menu, so a slow machine never ends the game while the test still looks at it.
    /// Uncapped on a fixed tenth of a second a frame, the intro before the menu takes a few dozen
    /// frames rather than four seconds of them.
    /// </summary>
    protected string Launch(VirtualDisplay display, string[] arguments, Action<RunningGame, string> act)
    {
        using RunningGame game = GameProgram.Start(
            [.. arguments, "--max-fps", "0", "--dt", "0.1", "--data-dir", DataDir, "--trace-frames", "--frames", "36000"], display);
        game.WaitForFrame(f => f.Number >= 5, Patience, "the first frames");
        string window = display.GameWindow();
        act(game, window);
        game.WaitForFrame(f => f.Estado == "menu", Patience, "the menu");
        Press(display, game, "Escape");
        GameProgram.Result result = game.WaitForExit(Patience);
        Assert.True(result.ExitCode == 0, $"The game exited with {result.ExitCode}:\n{result.Output}");
        return result.Output;
    }

    // Held over a few frames, as a player's finger holds a key: a press and release between two of a
    // busy machine's frames would be a different test.
    protected static void Press(VirtualDisplay display, RunningGame game, string keys)
    {
        display.XdoTool("keydown", keys);
        long down = game.Frames[^1].Number;
        // Until the game has polled it in a few frames, or ended on it (Escape in the menu).
        var held = Stopwatch.StartNew();
        while (game.Frames[^1].Number < down + 3 && !game.HasExited && held.Elapsed < Patience)
        {
            Thread.Sleep(10);
        }
        display.XdoTool("keyup", keys);
    }

    protected static void WaitFor(VirtualDisplay display, string window, Geometry expected)
    {
        var waited = Stopwatch.StartNew();
        Geometry seen = Read(display, window);
        while (seen != expected && waited.Elapsed < Settle)
        {
            Thread.Sleep(50);
            seen = Read(display, window);
        }
        Assert.Equal(expected, seen);
    }

    protected static Geometry Read(VirtualDisplay display, string window)
    {
        Match m = GeometryLines().Match(display.XdoTool("getwindowgeometry", window));
        Assert.True(m.Success, "xdotool gave no geometry");
        int Group(int i) => int.Parse(m.Groups[i].Value, System.Globalization.CultureInfo.InvariantCulture);
        return new Geometry(Group(1), Group(2), Group(3), Group(4));
    }

    /// <summary>
    /// The position may be negative. The dot does not match a line break, so the rest of the
    /// position line is skipped before the size is read.
    /// </summary>
    [GeneratedRegex(@"Position: (-?\d+),(-?\d+).*\n\s*Geometry: (\d+)x(\d+)")]
    private static partial Regex GeometryLines();

    protected readonly record struct Geometry(int X, int Y, int Width, int Height);
}

public sealed class RememberedPlacementTests : WindowPlacementTests
{
    [Fact]
    public void FullScreenAndPlacementAreRememberedAndTheCommandLineWins()
    {
        using var display = new VirtualDisplay();
        var placed = new Geometry(30, 40, 450, 800);

        Launch(display, ["--window", "450x800"], (game, window) =>
        {
            display.XdoTool("windowmove", "--sync", window, "30", "40");
            WaitFor(display, window, placed);
            Press(display, game, "F11");
            WaitFor(display, window, FullScreen);
        });
        Assert.Contains("\"fullscreen\": true", File.ReadAllText(Path.Combine(DataDir, "window.json")));

        Launch(display, [], (game, window) =>
        {
            WaitFor(display, window, FullScreen);
            Press(display, game, "alt+Return");
            WaitFor(display, window, placed);
        });
        Launch(display, [], (game, window) => WaitFor(display, window, placed));
        Launch(display, ["--fullscreen"], (game, window) => WaitFor(display, window, FullScreen));
        Launch(display, ["--window", "500x900"], (game, window) => WaitFor(display, window, placed with { Width = 500, Height = 900 }));
    }
}

public sealed class DamagedPlacementTests : WindowPlacementTests
{
    [Fact]
    public void ADamagedPlacementIsIgnored()
    {
        Directory.CreateDirectory(DataDir);
        // JSON cut off after a key, as a write broken off halfway would leave it.
        File.WriteAllText(Path.Combine(DataDir, "window.json"), "{\"x\": 30, \"y\": ");
        using var display = new VirtualDisplay();
        string output = Launch(display, [], (game, window) =>
        {
            Geometry opened = Read(display, window);
            // With neither a readable placement nor a --window argument the game opens at its
            // default size.
            Assert.Equal((540, 960), (opened.Width, opened.Height));
        });
        Assert.Contains("window.json' cannot be read", output);
    }
}
