using Zumbido.Engine.Audio;
using Zumbido.Engine.Hosting;
using Zumbido.Engine.Raylib;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Replays;
using Zumbido.Engine.Scene;
using Zumbido.Game.Content.Pictures;

namespace Zumbido;

/// <summary>Runs the game in a window.</summary>
internal static class Desktop
{
    // Title bars, task switchers and docks; the menus' larger icons come from the installed files.
    private static readonly int[] WindowIconSizes = [16, 24, 32, 48, 64, 128];

    /// <summary>
    /// Runs the player's game, its placement remembered in <paramref name="stateDir"/>; <paramref name="interludes"/>
    /// gives the replays it asks to watch, in the same window.
    /// </summary>
    public static void Run(Options options, string dataDir, string stateDir, string lang, Action<string> log, Action<SoundEvent>? heard,
        Func<Scene, Session> createSession, Func<Session, Action<long>?> afterFrame, Func<Interlude?> interludes, StartupTrace? startup) =>
        Open(options, dataDir, stateDir, lang, log, heard, createSession, afterFrame, new DesktopOptions
        {
            Interludes = interludes,
            FrameTime = options.FrameTime is { } frameTime ? _ => frameTime : null,
        }, startup);

    /// <summary>
    /// The scene of a replay watched from the game: its files in the playback's folder, its language
    /// the recorded one, its sound on the device the window already opened.
    /// </summary>
    public static Scene WatchedScene(ReplayPlayback playback, Action<string> log, Action<SoundEvent>? heard)
    {
        var app = new DesktopAppServices(playback.DataDir, playback.Input.Replay.Language, log);
        return new Scene(app, new RaylibAudioDevice(app, heard));
    }

    /// <summary>
    /// Shows a replay with the recorded frame times; the session's files live in the playback's own
    /// folder, the window's placement in the player's state folder. The window closes when the replay ends or the player leaves.
    /// </summary>
    public static void Watch(Options options, ReplayPlayback playback, string stateDir, Action<string> log, Action<SoundEvent>? heard,
        Func<Scene, Session> createSession, Func<Session, Action<long>?> afterFrame)
    {
        ReplayInput input = playback.Input;
        Open(options, playback.DataDir, stateDir, input.Replay.Language, log, heard, createSession, afterFrame,
            new DesktopOptions
            {
                FrameTime = _ => input.NextFrameTime,
                Watching = true,
                WatchedFrom = options.ReplayFrom is { } from ? from - 1 : SessionFigures.ShownFrom(input.Replay),
                WatchedLength = input.Replay.FrameCount,
            },
            startup: null);
    }

    private static void Open(Options options, string appDataDir, string placementDir, string lang, Action<string> log, Action<SoundEvent>? heard,
        Func<Scene, Session> createSession, Func<Session, Action<long>?> afterFrame, DesktopOptions extra, StartupTrace? startup)
    {
        // Painted beside the scene's build, so the icon costs no start-up time.
        Task<Picture[]> icons = Task.Run(() => WindowIconSizes.Select(FlyIcon.Create).ToArray());
        using var app = new DesktopAppServices(appDataDir, lang, log);
        var scene = new Scene(app, new RaylibAudioDevice(app, heard));
        scene.Completions.Lockstep = options.ServicesLockstep;
        // The scene is built on a worker while this thread opens the window; the host takes it over
        // whole before the first frame. Building draws nothing, so every GL call stays on this thread.
        Task<Session> building = Task.Run(() => createSession(scene));
        Action<long>? afterEachFrame = null;
        RaylibHost.Run(scene, LoopOf(building), extra with
        {
            WindowSize = options.WindowSize,
            Fullscreen = options.Fullscreen ? true : null,
            // In a file of its own, so a damaged one costs only the placement.
            PlacementPath = Path.Combine(placementDir, WindowPlacementFile.FileName),
            MaxFps = options.MaxFps,
            // Frames run only once the scene is taken over, so the first one finds the session built.
            AfterFrame = frame =>
            {
                if (frame == 1)
                {
                    afterEachFrame = afterFrame(building.Result);
                    afterEachFrame = startup?.PrintAfterFirstFrame(afterEachFrame, firstStep: null) ?? afterEachFrame;
                }
                afterEachFrame?.Invoke(frame);
            },
            Standing = FrameTrace.Standing(options),
            MaxFrames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            Icons = () => icons.Result,
            Startup = startup is null ? null : startup.Main.Mark,
        });
    }

    private static async Task<GameLoop> LoopOf(Task<Session> building) => (await building.ConfigureAwait(false)).Loop;
}
