using System.Diagnostics;
using Raylib_cs;
using Zumbido.Engine.Hosting;
using Zumbido.Engine.Platform;
using static Raylib_cs.Raylib;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// Runs the game loop in a resizable window at up to 60 frames a second (or as asked), on the real frame time.
/// While the window is minimised or another window has the focus no frames run and the sound holds.
/// It stops when the game quits, the window is closed or the frame limit is reached; Escape belongs
/// to the game and never closes the window.
/// </summary>
public static class RaylibHost
{
    /// <summary>How often a standing window looks for events, and redraws its still picture while visible.</summary>
    private const double StandingPoll = 0.05;

    /// <summary>
    /// Opens the window, runs until done, and closes it. If the scene's audio device is a
    /// <see cref="RaylibAudioDevice"/>, it is opened and closed here, updated every frame and
    /// paused while the window is minimised.
    /// The mouse and keyboard are added as an input source of the loop.
    /// </summary>
    public static void Run(GameLoop loop, DesktopOptions options)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        DesktopWindow window = DesktopWindow.Open(options, loop.Scene.App);
        WindowIcon.Set(options.Icons);
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(options.MaxFps);
        var audio = loop.Scene.Audio as RaylibAudioDevice;
        audio?.Open();
        var frame = new WindowFrame();
        frame.Fit(GetScreenWidth(), GetScreenHeight());
        var renderer = new FrameRenderer(loop.Scene, frame);
        using MissedClicks? missedClicks = OpenMissedClicks(loop.Scene.App);
        loop.AddInputSource(new RaylibInput(frame, missedClicks, window.ToggleFullscreen));
        try
        {
            RunFrames(new Stage(loop, renderer, audio, options.FrameTime, new WatchingPace(options.Watching)), options, window, frame, missedClicks);
        }
        finally
        {
            // GPU resources go before the window that owns the context.
            renderer.Dispose();
            frame.Dispose();
            audio?.Close();
            window.Close();
        }
    }

    private static void RunFrames(Stage game, DesktopOptions options, DesktopWindow window, WindowFrame frame, MissedClicks? missedClicks)
    {
        long frames = 0;
        bool standing = false;
        float lastFrameTime = 0f;
        var clock = Stopwatch.StartNew();
        WatchedInterlude? watched = null;
        while (!game.Loop.QuitRequested && !WindowShouldClose() && (options.MaxFrames is not { } max || frames < max))
        {
            Stage stage = watched?.Stage ?? game;
            if (IsWindowMinimized() || !IsWindowFocused())
            {
                if (!standing)
                {
                    standing = true;
                    stage.Audio?.Pause();
                }
                Stand(stage.Renderer);
                continue;
            }
            // The time spent standing is not game time: the first frame after it takes the last frame's length.
            float frameTime = standing ? lastFrameTime : GetFrameTime();
            if (standing)
            {
                standing = false;
                stage.Audio?.Resume();
                missedClicks?.Forget();
            }
            lastFrameTime = frameTime;
            frame.Fit(GetScreenWidth(), GetScreenHeight());
            bool going = stage.Step(frameTime);
            if (watched is not null && (!going || stage.Loop.QuitRequested))
            {
                // Back to the game where it was, which draws this frame.
                watched.End();
                watched = null;
                stage = game;
            }
            else if (!going)
            {
                break;
            }
            stage.Audio?.Update();
            stage.Renderer.Draw();
            frames++;
            options.AfterFrame?.Invoke(frames);
            if (watched is null && options.Interludes?.Invoke() is { } interlude)
            {
                watched = new WatchedInterlude(interlude, frame, game.Audio, window.ToggleFullscreen);
            }
        }
        // The last frame is drawn once more for the file, by whichever stage drew it.
        if (options.ScreenshotPath is { } path && !Screenshot.Write((watched?.Stage ?? game).Renderer, path))
        {
            game.Loop.Scene.App.Log($"screenshot: could not write '{path}'");
        }
        watched?.End();
        double seconds = clock.Elapsed.TotalSeconds;
        Console.Error.WriteLine($"desktop: {frames} frames in {seconds:0.00} s ({(seconds > 0 ? frames / seconds : 0):0.0} fps)");
    }

    /// <summary>One beat of a standing window: events keep flowing, and a visible window keeps its picture.</summary>
    private static void Stand(FrameRenderer renderer)
    {
        WaitTime(StandingPoll);
        if (IsWindowMinimized())
        {
            PollInputEvents();
        }
        else
        {
            // Drawing also takes the window's events.
            renderer.Draw();
        }
    }

    private static MissedClicks? OpenMissedClicks(IAppServices app)
    {
        RawLeftButton? raw = RawLeftButton.Open(out string? problem);
        if (problem is not null)
        {
            app.Log($"input: {problem}; a click shorter than a frame may be lost");
        }
        return raw is null ? null : new MissedClicks(raw);
    }
}
