using Zumbido.Engine.Raylib;
using Zumbido.Engine.Scene;

namespace Zumbido;

/// <summary>Runs the game in a window.</summary>
internal static class Desktop
{
    public static void Run(Options options, string dataDir, string lang, Func<Scene, Session> createSession,
        Func<Session, Action<long>?> afterFrame, Action<Session> atExit)
    {
        var app = new DesktopAppServices(dataDir, lang);
        var scene = new Scene(app, new RaylibAudioDevice(app));
        Session session = createSession(scene);
        RaylibHost.Run(session.Loop, new DesktopOptions
        {
            WindowWidth = options.WindowWidth,
            WindowHeight = options.WindowHeight,
            Fullscreen = options.Fullscreen,
            MaxFps = options.MaxFps,
            AfterFrame = afterFrame(session),
            MaxFrames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
        });
        atExit(session);
    }
}
