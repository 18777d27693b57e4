using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Zumbido.Engine.UI;
using Zumbido.Game.Platform;
using Zumbido.Game.Tests.Services;
using Zumbido.Game.Tests.Support;
using Zumbido.Game.States;
using Rect = Zumbido.Engine.Maths.Rect;

namespace Zumbido.Game.Tests.Desktop;

/// <summary>
/// The settings screen's volume slider and name button in the real window, with real X input on a
/// display of the test's own: the slider dragged with the button held and let go off it, the name
/// changed from the settings against the real server on loopback. Each is a class of its own below,
/// so their windows run side by side.
/// </summary>
public abstract class SettingsDesktopTests : IDisposable
{
    protected static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    // The window shows the 720×1280 reference picture at 3/4, with no bars.
    protected const float Scale = 540f / 720f;

    private const string OpenSettings = "at 4.0 click GUIMenu/BAjustes\n";

    private readonly string work = Directory.CreateTempSubdirectory("zumbido-settings-window-").FullName;

    /// <summary>The data folder of the game the test starts.</summary>
    protected string DataDir => Path.Combine(work, "data");

    public void Dispose()
    {
        Directory.Delete(work, recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>The game in the window on the settings screen, once it has had a second there to open.</summary>
    protected RunningGame Start(VirtualDisplay display, string data, params string[] more)
    {
        string script = Path.Combine(work, "settings.txt");
        File.WriteAllText(script, OpenSettings);
        RunningGame game = GameProgram.Start(
            ["--window", "540x960", "--trace-frames", "--frames", "6000", "--script", script, "--data-dir", data, .. more], display);
        game.WaitForFrame(f => f.Estado == nameof(Estado.opciones) && f.Clock > 7.0, Patience, "the settings screen");
        return game;
    }

    /// <summary>The volume slider and the name button, in reference pixels, as the same scene lays them out headless.</summary>
    protected static (Rect Track, Rect NameButton) Layout()
    {
        using var g = new GameHarness();
        g.RunToMenu();
        return (g.Scene.FindComponent<RectTransform>("DeslizadorVolumen")!.ScreenRect, g.Scene.FindComponent<RectTransform>("BNombre")!.ScreenRect);
    }

    /// <summary>Where <paramref name="percent"/> lies on the track, in the window's pixels: the knob's radius in from each end.</summary>
    protected static Vector2 OnTrack(Rect track, float percent)
    {
        float inset = track.Height * SliderGrip.KnobShare;
        return new Vector2(track.X + inset + percent / 100f * (track.Width - 2f * inset), track.Y + track.Height / 2f) * Scale;
    }

    protected static void MoveTo(VirtualDisplay display, string window, Vector2 pixel)
    {
        display.XdoTool("mousemove", "--window", window, Pixel(pixel.X), Pixel(pixel.Y));
        // Each move lands in a frame of its own.
        Thread.Sleep(150);
    }

    protected static void Wait(Func<bool> done, RunningGame game, string what)
    {
        var waited = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(waited.Elapsed < Patience && !game.HasExited, $"No {what} within {Patience.TotalSeconds} s.\n{game.Output}");
            Thread.Sleep(50);
        }
    }

    private static string Pixel(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);
}

public sealed class VolumeSliderDesktopTest : SettingsDesktopTests
{
    [Fact]
    public void TheVolumeIsDraggedWithTheButtonHeldAndKeptOnlyOnceLetGo()
    {
        string data = DataDir;
        string preferences = Path.Combine(data, "preferencias.txt");
        (Rect track, _) = Layout();
        using var display = new VirtualDisplay();
        using RunningGame game = Start(display, data);
        string window = display.GameWindow();

        MoveTo(display, window, OnTrack(track, 20f));
        display.XdoTool("mousedown", "1");
        foreach (float percent in (float[])[30f, 40f, 50f, 61f])
        {
            MoveTo(display, window, OnTrack(track, percent));
        }
        long held = game.Frames[^1].Number;
        game.WaitForFrame(f => f.Number > held + 10, Patience, "frames with the button still held");
        Assert.False(File.Exists(preferences), "The volume was kept before the slider was let go.");

        // Let go well below the track: the value stays where the drag left it.
        MoveTo(display, window, OnTrack(track, 61f) + new Vector2(0f, 200f));
        display.XdoTool("mouseup", "1");
        Wait(() => File.Exists(preferences) && File.ReadAllText(preferences).Contains("volumen=60\n", StringComparison.Ordinal),
            game, "the volume kept");
        Assert.Equal("sacudidas=1\nvolumen=60\ntexto=100\n", File.ReadAllText(preferences));
    }
}

public sealed class NameFromTheSettingsDesktopTest : SettingsDesktopTests
{
    [Fact]
    public void TheNameIsChangedFromTheSettingsAndTheServerKeepsTheNewOne()
    {
        using var server = new LiveServer();
        string data = DataDir;
        (_, Rect nameButton) = Layout();
        using var display = new VirtualDisplay();
        using RunningGame game = Start(display, data, "--services", server.Url.ToString(), "--player-name", "Ana");
        // The first sign-in on a device writes the service-progress file.
        Wait(() => File.Exists(Path.Combine(data, ConfiguracionFija.ArchivoPlayjuegos)), game, "the first launch's sign-in");
        string window = display.GameWindow();

        MoveTo(display, window, nameButton.Center * Scale);
        display.XdoTool("click", "1");
        long clicked = game.Frames[^1].Number;
        game.WaitForFrame(f => f.Number > clicked + 10, Patience, "the name entry open");
        // One key a few frames apart, so no two land in one frame; a name is at most 24 characters.
        display.XdoTool("key", "--delay", "60", "--repeat", "26", "BackSpace");
        display.XdoTool("type", "--delay", "60", "Bea Luz");
        display.XdoTool("key", "Return");

        Wait(() => NombreEnServidorTests.NameOnTheServer(server, data) == "Bea Luz", game, "the new name on the server");
    }
}
