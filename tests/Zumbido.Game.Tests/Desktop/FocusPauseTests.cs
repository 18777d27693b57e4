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
        TracedFrame lastBefore = game.WaitForFramesToStop("without the focus");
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
}
