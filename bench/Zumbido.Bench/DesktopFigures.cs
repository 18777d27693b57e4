using System.Globalization;
using Zumbido.Engine.Audio;
using Zumbido.Engine.Platform;
using Zumbido.Engine.Scene;
using Zumbido.Game;

namespace Zumbido.Bench;

/// <summary>
/// The window's figures, each from child processes timed from here: frames a second over 600
/// frames of a run beside the bare mesh loop, and start-up to the first frame beside bare starts.
/// </summary>
internal static class DesktopFigures
{
    private const int FpsFrames = 600;

    /// <summary>The bare loop's first frames compile shaders and fill caches; the game's run is long past that.</summary>
    private const int BareWarmUpFrames = 60;

    private const int Starts = 5;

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
            SaveAPlayerWithoutTutorial(data);
            string script = Path.Combine(dir, "run.txt");
            File.WriteAllText(script, DesktopScript.Text());
            string[] window = ["--window", $"{BareRaylib.WindowWidth}x{BareRaylib.WindowHeight}", "--data-dir", data, "--trace-frames"];
            return
            [
                FramesPerSecond([.. window, "--max-fps", "0", "--script", script]),
                StartUp("start-up to first frame, desktop", ChildProcess.GamePath, [.. window, "--frames", "1"],
                    ["--bare-window"], "bare Raylib window, one frame"),
                StartUp("start-up to first frame, headless", ChildProcess.GamePath, [.. window, "--headless", "--frames", "1"],
                    ["--bare-start"], "bare .NET process"),
            ];
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static void SaveAPlayerWithoutTutorial(string data)
    {
        Directory.CreateDirectory(data);
        Plataforma.Escena = new Scene(new HeadlessAppServices(data, "en"), new SilentAudioDevice());
        BenchGame.PlayerWithoutTutorial();
        Archivo.Guardar();
    }

    private static Figure FramesPerSecond(string[] gameArguments)
    {
        List<TracedFrame> game = Frames(ChildProcess.RunDotnet(ChildProcess.GamePath, gameArguments));
        int first = game.FindIndex(f => f.State == nameof(Juego.Estado.jugando));
        int inRun = first < 0 ? 0 : game.Skip(first).TakeWhile(f => f.State == nameof(Juego.Estado.jugando)).Count();
        int span = Math.Min(FpsFrames, inRun - 1);
        double gameFps = span > 0 ? span / (game[first + span].RealSeconds - game[first].RealSeconds) : double.NaN;

        List<TracedFrame> bare = Frames(ChildProcess.RunDotnet(ChildProcess.BenchPath,
            ["--bare-raylib", (BareWarmUpFrames + FpsFrames + 1).ToString(CultureInfo.InvariantCulture)]));
        double bareFps = FpsFrames / (bare[BareWarmUpFrames + FpsFrames].RealSeconds - bare[BareWarmUpFrames].RealSeconds);
        return new Figure("desktop frames a second, a run (no frame cap)", gameFps, Units.Fps, bareFps, "bare Raylib loop, same meshes and shader")
        {
            Note = $"Xvfb, {BareRaylib.WindowWidth}×{BareRaylib.WindowHeight}; over {span} frames of a run (the shipped game caps at 60)",
        };
    }

    private static Figure StartUp(string name, string program, string[] arguments, string[] floorArguments, string floorName)
    {
        double game = MedianStart(program, arguments);
        double floor = MedianStart(ChildProcess.BenchPath, floorArguments);
        return new Figure(name, game, Units.Millis, floor, floorName) { Note = $"median of {Starts} starts, from process start to the first frame's line" };
    }

    private static double MedianStart(string program, string[] arguments)
    {
        var times = new List<double>();
        for (int i = 0; i < Starts; i++)
        {
            ChildProcess.Result result = ChildProcess.RunDotnet(program, arguments);
            ChildProcess.Line first = result.Lines.FirstOrDefault(l => TracedFrame.Parse(l.Text) is not null)
                ?? throw Failed(program, result);
            times.Add(first.MillisSinceStart);
        }
        return Percentiles.Median(times);
    }

    private static List<TracedFrame> Frames(ChildProcess.Result result)
    {
        List<TracedFrame> frames = [.. result.Lines.Select(l => TracedFrame.Parse(l.Text)).OfType<TracedFrame>()];
        return result.ExitCode == 0 && frames.Count > 0 ? frames : throw Failed("child", result);
    }

    private static InvalidOperationException Failed(string program, ChildProcess.Result result) =>
        new($"{Path.GetFileName(program)} exited with {result.ExitCode} and no frame line:\n{result.Errors}");
}
