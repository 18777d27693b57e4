using System.Globalization;
using System.Net.Http.Headers;
using System.Numerics;
using System.Text.Json;
using Zumbido.Engine.UI;
using Zumbido.Game.States;
using Zumbido.Game.Persistence;
using Zumbido.Game.Platform;
using Zumbido.Game.Tests.Support;
using Zumbido.Services.Wire;
using Rect = Zumbido.Engine.Maths.Rect;

namespace Zumbido.Game.Tests.Desktop;

/// <summary>
/// The server's copy chosen in the real window with real X clicks, against the real server on
/// loopback: a session played offline from files the server never saw is refused at the sign-in,
/// the statistics screen offers the server's copy, Restore then Replace, and the window comes back
/// from the server's save with this machine's kept aside.
/// </summary>
public sealed class RestoreDesktopTest : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    // The window shows the 720×1280 reference picture at 3/4, with no bars.
    private const float Scale = 540f / 720f;

    private readonly string work = Directory.CreateTempSubdirectory("zumbido-restore-window-").FullName;

    [Fact]
    public async Task RestoreAndReplaceClickedInTheWindowBringTheGameBackFromTheServersSave()
    {
        using var server = new LiveServer();
        string data = Path.Combine(work, "dee");
        Play(data, "--services", server.Url.ToString(), "--player-name", "Dee", "--script", Tutorial, "--frames", "1700");
        await UntilProved(server, data);
        // Two sessions offline, the first one's piece lost: the second one's starts where the server never was.
        Play(data, "--services", "off", "--script", CommittedReplays.PathOf("long-run.txt"), "--frames", "4800");
        Directory.Delete(Path.Combine(data, "outbox"), recursive: true);
        Play(data, "--services", "off", "--script", CommittedReplays.PathOf("bands-run.txt"), "--frames", "6600");
        byte[] local = File.ReadAllBytes(Path.Combine(data, ConfiguracionFija.ArchivoGuardado));
        byte[] held = await HeldSave(server, data);
        Assert.NotEqual(GuardadoCanonico.De(local), held);

        (Rect restore, Rect replace) = Layout();
        string script = Path.Combine(work, "statistics.txt");
        File.WriteAllText(script, "at 4.0 click BEstadisticas\n");
        using var display = new VirtualDisplay();
        using RunningGame game = GameProgram.Start(
            ["--window", "540x960", "--trace-frames", "--frames", "20000", "--script", script, "--data-dir", data,
                "--services", server.Url.ToString()], display);
        game.WaitForFrame(f => f.Estado == nameof(Estado.opciones) && f.Clock > 7.0, Patience, "the statistics screen");
        string window = display.GameWindow();

        Click(display, window, restore.Center * Scale);
        long opened = game.Frames[^1].Number;
        game.WaitForFrame(f => f.Number > opened + 10, Patience, "the question open");
        Click(display, window, replace.Center * Scale);
        game.WaitForLine(l => l.Contains("restore: the server's copy replaces the main save", StringComparison.Ordinal), Patience, "the restore");
        // The window again, its frames counted from the start of the game it goes on with.
        game.WaitForFrame(f => f.Number is > 5 and < 1000 && f.Estado == nameof(Estado.menu), Patience, "the game back on its menu");

        Assert.Equal(held, GuardadoCanonico.De(File.ReadAllBytes(Path.Combine(data, ConfiguracionFija.ArchivoGuardado))));
        Assert.Equal(GuardadoCanonico.De(local), GuardadoCanonico.De(File.ReadAllBytes(Path.Combine(data, ConfiguracionFija.ArchivoGuardado + ".before-restore"))));
        Assert.Empty(Directory.GetFiles(Path.Combine(data, "outbox")));
    }

    public void Dispose() => Directory.Delete(work, recursive: true);

    private static void Play(string data, params string[] arguments)
    {
        GameProgram.Result result = GameProgram.Run(["--headless", "--data-dir", data, .. arguments], Patience, window: false);
        Assert.True(result.ExitCode == 0, result.Output);
    }

    private static string Tutorial => Path.Combine(CommittedReplays.Folder(), "..", "..", "scripts", "tutorial.txt");

    /// <summary>
    /// The launch's piece waits in the outbox when the server had not answered it in the moment the
    /// program gives its last requests (a loaded machine): short launches online send it, a few at most.
    /// </summary>
    internal static async Task UntilProved(LiveServer server, string data)
    {
        for (int i = 0; i < 3 && await HeldSaveOrNone(server, data) is null; i++)
        {
            Play(data, "--services", server.Url.ToString(), "--frames", "300");
        }
        Assert.NotNull(await HeldSaveOrNone(server, data));
    }

    private static async Task<byte[]?> HeldSaveOrNone(LiveServer server, string data)
    {
        using JsonDocument file = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, ConfiguracionFija.CredencialesServicios)));
        using var http = new HttpClient { BaseAddress = server.Url };
        http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer",
            file.RootElement.GetProperty("servers")[0].GetProperty("token").GetString());
        using HttpResponseMessage answer = await http.GetAsync(Routes.ProvedSave);
        return answer.IsSuccessStatusCode ? await answer.Content.ReadAsByteArrayAsync() : null;
    }

    private static async Task<byte[]> HeldSave(LiveServer server, string data)
    {
        using JsonDocument file = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, ConfiguracionFija.CredencialesServicios)));
        using var http = new HttpClient { BaseAddress = server.Url };
        http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer",
            file.RootElement.GetProperty("servers")[0].GetProperty("token").GetString());
        return await http.GetByteArrayAsync(Routes.ProvedSave);
    }

    /// <summary>The Restore and Replace buttons, in reference pixels, as the same scene lays them out headless.</summary>
    private static (Rect Restore, Rect Replace) Layout()
    {
        using var g = new GameHarness();
        g.RunToMenu();
        return (g.Scene.FindComponent<RectTransform>("BRecuperar")!.ScreenRect, g.Scene.FindComponent<RectTransform>("BReemplazar")!.ScreenRect);
    }

    private static void Click(VirtualDisplay display, string window, Vector2 pixel)
    {
        display.XdoTool("mousemove", "--window", window, Pixel(pixel.X), Pixel(pixel.Y));
        Thread.Sleep(150);
        display.XdoTool("click", "1");
    }

    private static string Pixel(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);
}
