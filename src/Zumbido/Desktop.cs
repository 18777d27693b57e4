using Zumbido.Engine.Raylib;
using Zumbido.Engine.Scene;

namespace Zumbido;

/// <summary>Runs the game in a window.</summary>
internal static class Desktop
{
    public static void Run(Options options, string dataDir, string lang, Func<Scene, Session> createSession,
        Func<Session, Action<long>?> afterFrame, Action<Session> atExit)
    {
        using var app = new DesktopAppServices(dataDir, lang);
        var scene = new Scene(app, new RaylibAudioDevice(app));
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
        });
        atExit(session);
    }
}
