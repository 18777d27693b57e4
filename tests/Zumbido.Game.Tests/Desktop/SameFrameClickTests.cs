using System.Globalization;
using System.Numerics;
using Zumbido.Engine.UI;
using Zumbido.Game.Tests.Support;

namespace Zumbido.Game.Tests.Desktop;

/// <summary>
/// A press and its release that reach the real window together, as a touchpad tap sends them:
/// xdotool's button down and up with nothing between, on a display of the test's own.
/// </summary>
public sealed class SameFrameClickTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    // The window shows the 720×1280 reference picture at 3/4, with no bars.
    private const int WindowWidth = 540;
    private const int WindowHeight = 960;
    private const float Scale = WindowWidth / 720f;

    private readonly string work = Directory.CreateTempSubdirectory("zumbido-click-").FullName;

    [Theory]
    [InlineData("mosca", "transicionAPartida")]
    [InlineData("BEstadisticas", "menuAopciones")]
    public void AClickWithinOneFrameCountsInTheMenu(string target, string state)
    {
        Vector2 point = MenuPoint(target) * Scale;
        using var display = new VirtualDisplay();
        using RunningGame game = GameProgram.Start(
            ["--window", $"{WindowWidth}x{WindowHeight}", "--data-dir", Path.Combine(work, "data"), "--trace-frames", "--frames", "3600"],
            display);
        game.WaitForFrame(f => f.Estado == "menu", Patience, "the menu");
        string window = display.GameWindow();
        display.XdoTool("mousemove", "--window", window, Pixel(point.X), Pixel(point.Y));
        // The move lands in a frame of its own, polled after the last one traced, so the click's frame holds only the button.
        long moved = game.Frames[^1].Number;
        long before = game.WaitForFrame(f => f.Number >= moved + 2, Patience, "frames after the move").Number;
        display.XdoTool("mousedown", "1", "mouseup", "1");

        TracedFrame answered = game.WaitForFrame(f => f.Estado == state, TimeSpan.FromSeconds(10), $"estado {state} after the click");
        Assert.True(answered.Number > before, $"{state} came before the click, at frame {answered.Number}");
    }

    public void Dispose() => Directory.Delete(work, recursive: true);

    /// <summary>Where the target is in the menu, in reference pixels, as the same scene lays it out headless.</summary>
    private static Vector2 MenuPoint(string target)
    {
        using var g = new GameHarness();
        g.RunToMenu();
        return target == "mosca" ? g.FlyOnScreen : g.Scene.FindComponent<RectTransform>(target)!.ScreenRect.Center;
    }

    private static string Pixel(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);
}
