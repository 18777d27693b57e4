using Zumbido.Engine.Hosting;
using Zumbido.Engine.Raylib;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;
using Zumbido.Game.Content;

namespace Zumbido;

/// <summary>Runs the game in a window.</summary>
internal static class Desktop
{
    // Title bars, task switchers and docks; the menus' larger icons come from the installed files.
    private static readonly int[] WindowIconSizes = [16, 24, 32, 48, 64, 128];

    public static void Run(Options options, string dataDir, string lang, Func<Scene, GameLoop> createLoop,
        Func<Scene, Action<long>?> afterFrame, Action<Scene> atExit)
    {
        // Painted beside the scene's build, which takes far longer, so the icon costs no start-up time.
        Task<Picture[]> icons = Task.Run(() => WindowIconSizes.Select(FlyIcon.Create).ToArray());
        var app = new DesktopAppServices(dataDir, lang);
        var scene = new Scene(app, new RaylibAudioDevice(app));
        GameLoop loop = createLoop(scene);
        RaylibHost.Run(loop, new DesktopOptions
        {
            WindowWidth = options.WindowWidth,
            WindowHeight = options.WindowHeight,
            Fullscreen = options.Fullscreen,
            MaxFps = options.MaxFps,
            AfterFrame = afterFrame(scene),
            MaxFrames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            Icons = icons.Result,
        });
        atExit(scene);
    }
}
