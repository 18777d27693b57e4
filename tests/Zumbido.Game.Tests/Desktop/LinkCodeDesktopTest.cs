using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Zumbido.Engine.UI;
using Zumbido.Game.Persistence;
using Zumbido.Game.Platform;
using Zumbido.Game.Tests.Support;
using Rect = Zumbido.Engine.Maths.Rect;

namespace Zumbido.Game.Tests.Desktop;

/// <summary>
/// A second machine signed in with a link code, against the real server on loopback: the first
/// machine's name entry shows the code (the real program headless); on the second, in the real
/// window with real X input, the name entry's "I have a code", the code typed, Enter; the game signs
/// in as that player, asks, and Replace brings it back from that player's proved progress.
/// </summary>
public sealed class LinkCodeDesktopTest : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    // The window shows the 720×1280 reference picture at 3/4, with no bars.
    private const float Scale = 540f / 720f;

    private readonly string work = Directory.CreateTempSubdirectory("zumbido-link-window-").FullName;

    [Fact]
    public async Task ACodeShownOnOneMachineAndTypedOnAnotherSignsItInAsThePlayerAndRestoresTheirProgress()
    {
        using var server = new LiveServer();
        string url = server.Url.ToString();
        string ana = Path.Combine(work, "ana"), other = Path.Combine(work, "other");
        Play(ana, "--services", url, "--player-name", "Ana", "--script", Tutorial, "--frames", "1700");
        await RestoreDesktopTest.UntilProved(server, ana);
        string ask = Path.Combine(work, "ask.txt"), shown = Path.Combine(work, "shown.json");
        File.WriteAllText(ask, "at 4.0 click GUIMenu/BAjustes\nat 7.0 click BNombre\nat 8.0 click BCodigoNombre\nat 9.0 quit\n");
        Play(ana, "--services", url, "--script", ask, "--frames", "600", "--dump-state", shown);
        string explanation = Text(shown, "ExplicacionNombre");
        string code = explanation.Split('\n')[^1];
        Assert.Matches("^[0-9A-Z]{5}-[0-9A-Z]{5}$", code);

        (Rect codeButton, Rect replace) = Layout();
        string script = Path.Combine(work, "connect.txt");
        File.WriteAllText(script, "at 4.0 click BEstadisticas\nat 7.0 click BLoguearServicio\n");
        using var display = new VirtualDisplay();
        using RunningGame game = GameProgram.Start(
            ["--window", "540x960", "--trace-frames", "--frames", "20000", "--script", script, "--data-dir", other, "--services", url], display);
        game.WaitForFrame(f => f.Clock >= 8.0, Patience, "the name entry open");
        string window = display.GameWindow();

        Click(display, window, codeButton.Center * Scale);
        // One key a few frames apart, so no two land in one frame; typed in lower case, its dash left out.
        display.XdoTool("type", "--delay", "60", code.Replace("-", "").ToLowerInvariant());
        display.XdoTool("key", "Return");
        // The credentials are kept before the link counts, and the question opens in the frame it is answered.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (PlayerId(other) != PlayerId(ana))
        {
            Assert.True(waited.Elapsed < Patience && !game.HasExited, $"Not signed in as Ana.\n{game.Output}");
            Thread.Sleep(50);
        }
        long linked = game.Frames[^1].Number;
        game.WaitForFrame(f => f.Number > linked + 10, Patience, "the question open");

        Click(display, window, replace.Center * Scale);
        game.WaitForLine(l => l.Contains("restore: the server's copy replaces the main save", StringComparison.Ordinal), Patience, "the restore");
        Assert.Equal(GuardadoCanonico.De(File.ReadAllBytes(Path.Combine(ana, ConfiguracionFija.ArchivoGuardado))),
            GuardadoCanonico.De(File.ReadAllBytes(Path.Combine(other, ConfiguracionFija.ArchivoGuardado))));
    }

    public void Dispose() => Directory.Delete(work, recursive: true);

    private static void Play(string data, params string[] arguments)
    {
        GameProgram.Result result = GameProgram.Run(["--headless", "--data-dir", data, .. arguments], Patience, window: false);
        Assert.True(result.ExitCode == 0, result.Output);
    }

    private static string Tutorial => Path.Combine(CommittedReplays.Folder(), "..", "..", "scripts", "tutorial.txt");

    private static string Text(string dump, string name) =>
        JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("texts").EnumerateObject()
            .Single(t => t.Name.EndsWith(name, StringComparison.Ordinal)).Value.GetString()!;

    private static long PlayerId(string data)
    {
        string path = Path.Combine(data, ConfiguracionFija.CredencialesServicios);
        if (!File.Exists(path))
        {
            return 0;
        }
        using JsonDocument file = JsonDocument.Parse(File.ReadAllText(path));
        return file.RootElement.GetProperty("servers")[0].TryGetProperty("playerId", out JsonElement id) ? id.GetInt64() : 0;
    }

    /// <summary>The name entry's link code button and the question's Replace, in reference pixels, as the same scene lays them out headless.</summary>
    private static (Rect Code, Rect Replace) Layout()
    {
        using var g = new GameHarness();
        g.RunToMenu();
        return (g.Scene.FindComponent<RectTransform>("BCodigoNombre")!.ScreenRect, g.Scene.FindComponent<RectTransform>("BReemplazar")!.ScreenRect);
    }

    private static void Click(VirtualDisplay display, string window, Vector2 pixel)
    {
        display.XdoTool("mousemove", "--window", window, Pixel(pixel.X), Pixel(pixel.Y));
        Thread.Sleep(150);
        display.XdoTool("click", "1");
        Thread.Sleep(150);
    }

    private static string Pixel(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);
}
