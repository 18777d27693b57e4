using System.Globalization;

namespace Zumbido.Game.Tests.Desktop;

/// <summary>The game stands still while its window does not have the focus, and goes on where it stopped.</summary>
public sealed class FocusPauseTests : IDisposable
{
    private const string Stands = "window stands after frame ";
    private const string GoesOn = "window goes on after frame ";

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan Away = TimeSpan.FromSeconds(1.5);

    private readonly string work = Directory.CreateTempSubdirectory("zumbido-focus-").FullName;

    [Fact]
    public void WithoutTheFocusNoFramesRunAndTheClockStops()
    {
        using var display = new VirtualDisplay();
        using RunningGame game = GameProgram.Start(["--data-dir", work, "--trace-frames", "--frames", "3600"], display);
        game.WaitForFrame(f => f.Number >= 30, Patience, "the first frames");
        string window = display.GameWindow();

        display.XdoTool("windowfocus", "--sync", display.RootWindow());
        // The window says when it begins to stand and after which frame; however slow the machine,
        // no frame may follow that one while the focus is away.
        long last = FrameIn(game.WaitForLine(l => l.StartsWith(Stands, StringComparison.Ordinal), Patience, "the window standing"), Stands);
        TracedFrame lastBefore = game.WaitForFrame(f => f.Number == last, Patience, $"frame {last}");
        Thread.Sleep(Away);
        Assert.Equal(lastBefore, game.Frames[^1]);

        display.XdoTool("windowfocus", "--sync", window);
        TracedFrame firstAfter = game.WaitForFrame(f => f.Number == last + 1, Patience, "a frame after the focus came back");
        Assert.Equal(last, FrameIn(game.WaitForLine(l => l.StartsWith(GoesOn, StringComparison.Ordinal), Patience, "the window going on"), GoesOn));
        Assert.True(firstAfter.Real - lastBefore.Real >= Away.TotalSeconds, $"{lastBefore} then {firstAfter}");
        // The time away is not game time: the clock goes on by one frame as long as the last one
        // before it (the trace rounds clocks to 0.1 ms), however slow a loaded machine makes that frame.
        TracedFrame beforeLast = game.Frames.Single(f => f.Number == last - 1);
        Assert.Equal(lastBefore.Clock - beforeLast.Clock, firstAfter.Clock - lastBefore.Clock, 0.0003);
    }

    public void Dispose() => Directory.Delete(work, recursive: true);

    private static long FrameIn(string line, string prefix) => long.Parse(line[prefix.Length..], CultureInfo.InvariantCulture);
}
