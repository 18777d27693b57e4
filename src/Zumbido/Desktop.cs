using Zumbido.Engine.Audio;
using Zumbido.Engine.Raylib;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;
using Zumbido.Game.Content.Fly;

namespace Zumbido;

/// <summary>Runs the game in a window.</summary>
internal static class Desktop
{
    // Title bars, task switchers and docks; the menus' larger icons come from the installed files.
    private static readonly int[] WindowIconSizes = [16, 24, 32, 48, 64, 128];

    public static void Run(Options options, string dataDir, string lang, Action<SoundEvent>? heard, Func<Scene, Session> createSession,
        Func<Session, Action<long>?> afterFrame, Action<Session> atExit)
    {
        // Painted beside the scene's build, which takes far longer, so the icon costs no start-up time.
        Task<Picture[]> icons = Task.Run(() => WindowIconSizes.Select(FlyIcon.Create).ToArray());
        using var app = new DesktopAppServices(dataDir, lang);
        var scene = new Scene(app, new RaylibAudioDevice(app, heard));
        Session session = createSession(scene);
        RaylibHost.Run(session.Loop, new DesktopOptions
        {
            WindowSize = options.WindowSize,
            Fullscreen = options.Fullscreen ? true : null,
            // Beside the saves, in a file of its own, so a damaged one costs only the placement.
            PlacementPath = Path.Combine(dataDir, WindowPlacementFile.FileName),
            MaxFps = options.MaxFps,
            AfterFrame = afterFrame(session),
            MaxFrames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            Icons = icons.Result,
        });
        atExit(session);
    }
}
