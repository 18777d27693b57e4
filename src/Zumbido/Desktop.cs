using Zumbido.Engine.Hosting;
using Zumbido.Engine.Raylib;
using Zumbido.Engine.Scene;

namespace Zumbido;

/// <summary>Runs the game in a window.</summary>
internal static class Desktop
{
    public static void Run(Options options, string dataDir, string lang, Func<Scene, GameLoop> createLoop,
        Func<Scene, Action<long>?> afterFrame, Action<Scene> atExit)
    {
        using var app = new DesktopAppServices(dataDir, lang);
        var scene = new Scene(app, new RaylibAudioDevice(app));
        GameLoop loop = createLoop(scene);
        RaylibHost.Run(loop, new DesktopOptions
        {
            WindowSize = options.WindowSize,
            Fullscreen = options.Fullscreen ? true : null,
            // Beside the saves, in a file of its own, so a damaged one costs only the placement.
            PlacementPath = Path.Combine(dataDir, WindowPlacementFile.FileName),
            MaxFps = options.MaxFps,
            AfterFrame = afterFrame(scene),
            MaxFrames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
        });
        atExit(scene);
    }
}
