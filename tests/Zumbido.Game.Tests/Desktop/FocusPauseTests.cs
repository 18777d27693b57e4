namespace Zumbido.Game.Tests.Desktop;

/// <summary>The game stands still while its window does not have the focus, and goes on where it stopped.</summary>
public sealed class FocusPauseTests : IDisposable
{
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
        TracedFrame lastBefore = FramesStop(game);
        Thread.Sleep(Away);
        Assert.Equal(lastBefore, game.Frames[^1]);

        display.XdoTool("windowfocus", "--sync", window);
        TracedFrame firstAfter = game.WaitForFrame(f => f.Number == lastBefore.Number + 1, Patience, "a frame after the focus came back");
        Assert.True(firstAfter.Real - lastBefore.Real >= Away.TotalSeconds, $"{lastBefore} then {firstAfter}");
        // The time away is not game time: the clock goes on by one frame, however slow a loaded
        // machine makes it, and well below the 1/3 s a frame is clamped to.
        Assert.InRange(firstAfter.Clock - lastBefore.Clock, 0.001, 0.2);
    }

    public void Dispose() => Directory.Delete(work, recursive: true);

    // The loss of focus reaches the game within a frame or two, and a loaded machine may take a
    // while over those: the last frame is the one no other follows for a good while.
    private static TracedFrame FramesStop(RunningGame game)
    {
        var waiting = System.Diagnostics.Stopwatch.StartNew();
        TracedFrame last = game.Frames[^1];
        while (waiting.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(500);
            if (game.Frames[^1] == last)
            {
                return last;
            }
            last = game.Frames[^1];
        }
        throw new Xunit.Sdk.XunitException($"frames kept coming for 10 s without the focus, the last {last}");
    }
}
