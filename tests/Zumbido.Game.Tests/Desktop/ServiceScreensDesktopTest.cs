using Zumbido.Engine.Platform;
using Zumbido.Game.Persistence;
using Zumbido.Game.Progression;
using Zumbido.Game.Services;

namespace Zumbido.Game.Tests.Desktop;

/// <summary>
/// The real window with the embedded service: the achievements screen drawn over the statistics. On
/// a display of its own, as a window that shares one loses the focus, and the game pauses without it.
/// The answers land in lockstep, so the screen holds its answer in the last frame however slowly a
/// busy machine's service gave it; uncapped, on a fixed 1/30 s a frame, the script's clicks fall in
/// the same frames however long a busy machine makes them, and the 9.3 s to the screen take 280 of them.
/// </summary>
public sealed class ServiceScreensDesktopTest : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    // The 540 × 960 window shows the 720 × 1280 layout at three quarters.
    private const float Scale = 0.75f;

    private readonly string work = Directory.CreateTempSubdirectory("zumbido-service-screens-").FullName;

    [Fact]
    public void TheAchievementsScreenShowsAGoldMedalForTheUnlockedOneAndGreyForTheRest()
    {
        string data = Path.Combine(work, "data");
        Seed(data);
        string script = Path.Combine(work, "achievements.txt");
        File.WriteAllText(script, "at 5.0 click BEstadisticas\nat 7.5 click BLogros\n");
        string screenshot = Path.Combine(work, "achievements.png");

        using var display = new VirtualDisplay();
        using RunningGame game = GameProgram.Start(
            ["--window", "540x960", "--max-fps", "0", "--dt", "0.033333335", "--frames", "280", "--script", script, "--screenshot", screenshot, "--data-dir", data, "--services-lockstep"], display);
        GameProgram.Result result = game.WaitForExit(Timeout);

        Assert.True(result.ExitCode == 0, $"The game exited with {result.ExitCode}:\n{result.Output}");
        PngImage picture = PngReader.Read(File.ReadAllBytes(screenshot));
        Assert.True(GoldPixels(picture, MedalCentre(0)) > 40, "no gold medal on the first line");
        Assert.All(Enumerable.Range(1, 17), line => Assert.Equal(0, GoldPixels(picture, MedalCentre(line))));
        // The grey medals and the lines' names are there too: not a blank panel.
        Assert.True(DistinctColours(picture, MedalCentre(17)) > 5, "no medal on the last line");
    }

    public void Dispose() => Directory.Delete(work, recursive: true);

    // A player who has signed in before, with a best score that unlocks the first achievement only.
    private static void Seed(string data)
    {
        var registros = new Registros();
        registros.aspectos.desbloqueado[0] = 1;
        registros.ajustes.tutorial = -1;
        registros.ajustes.idioma = "English";
        registros.estadisticas.puntuacionmax = 1500f;
        var archivo = new Archivo(registros, new HeadlessAppServices(data, "en"));
        archivo.Guardar();
        archivo.GuardarPlayjuegos(new PlayJuegos(registros, archivo));
    }

    // The centre of line n's medal, in window pixels (the screen's layout, scaled).
    private static (int X, int Y) MedalCentre(int line) => ((int)(65.5f * Scale), (int)((150f + line * 56f + 27f) * Scale));

    private static int GoldPixels(PngImage picture, (int X, int Y) centre) =>
        Around(centre).Count(p => picture.Pixel(p.X, p.Y) is { R: > 200, G: > 140, B: < 120 });

    private static int DistinctColours(PngImage picture, (int X, int Y) centre) =>
        Around(centre).Select(p => picture.Pixel(p.X, p.Y)).Distinct().Count();

    private static IEnumerable<(int X, int Y)> Around((int X, int Y) centre) =>
        from dy in Enumerable.Range(-12, 25) from dx in Enumerable.Range(-12, 25) select (centre.X + dx, centre.Y + dy);
}
