using Zumbido.Engine.Audio;
using Zumbido.Engine.Hosting;
using Zumbido.Engine.Raylib;
using Zumbido.Engine.Scene;

namespace Zumbido;

/// <summary>Runs the game in a window.</summary>
internal static class Desktop
{
    public static void Run(Options options, string dataDir, string lang, Action<SoundEvent>? heard, Func<Scene, GameLoop> createLoop,
        Func<Scene, Action<long>?> afterFrame, Action<Scene> atExit)
    {
        var app = new DesktopAppServices(dataDir, lang);
        var scene = new Scene(app, new RaylibAudioDevice(app, heard));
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
        });
        atExit(scene);
    }
}
