namespace Zumbido.Bench;

/// <summary>
/// The figures that need a window, each from child processes timed from here, all playing a player
/// past the tutorial: frame rate in a run, and start-up to the first frame on the desktop and headless,
/// of the release's build and of dotnet run's.
/// </summary>
internal static class DesktopFigures
{
    public static IEnumerable<Figure> Measure()
    {
        if (!Display.Present)
        {
            return [new Figure("desktop figures", double.NaN, Units.Count) { Note = "no display and no xvfb-run: install xvfb" }];
        }
        string dir = Directory.CreateTempSubdirectory("zumbido-bench-").FullName;
        try
        {
            string data = Path.Combine(dir, "data");
            BenchGame.SavePlayerWithoutTutorial(data);
            string script = Path.Combine(dir, "run.txt");
            File.WriteAllText(script, DesktopScript.Text());
            string[] game = ["--window", $"{BareRaylib.WindowWidth}x{BareRaylib.WindowHeight}", "--data-dir", data, "--trace-frames"];
            string? nativeGame = NativeGame.Publish(out string nativeProblem);
            string? nativeHello = NativeGame.PublishHello(out string helloProblem);
            return
            [
                DesktopFrameRate.Measure(game, script, Path.Combine(dir, "run-picture.txt")),
                DesktopAllocations.Measure(loaded: false),
                DesktopAllocations.Measure(loaded: true),
                .. StartUp.Measure(game, nativeGame, nativeProblem, nativeHello, helloProblem),
            ];
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
