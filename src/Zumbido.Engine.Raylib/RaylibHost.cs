using System.Diagnostics;
using Raylib_cs;
using Zumbido.Engine.Hosting;
using Zumbido.Engine.Platform;
using Zumbido.Engine.UI;
using Zumbido.Engine.Audio;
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
    /// Opens the window while <paramref name="building"/> makes the loop of <paramref name="scene"/>
    /// on another thread, takes the loop over once both are done, runs until done, and closes the window.
    /// The build must not touch the window or anything that draws: every GL call is made on this
    /// thread, and from the hand-over on only this thread touches the scene. If the scene's audio
    /// device is a <see cref="RaylibAudioDevice"/>, it is opened here (on a worker, while the window
    /// opens, before the scene is taken over) and closed, updated every frame and paused while the window is minimised.
    /// The mouse and keyboard are added as an input source of the loop.
    /// </summary>
    public static void Run(Scene.Scene scene, Task<GameLoop> building, DesktopOptions options)
    {
        // Raylib's warnings are its own view of failures the game reports itself, once, in its log
        // (no sound device, a damaged file); its errors still show.
        SetTraceLogLevel(TraceLogLevel.Error);
        var audio = scene.Audio as RaylibAudioDevice;
        // The sound device opens beside the window: neither needs the other, and both take a while.
        Task audioOpening = audio is null ? Task.CompletedTask : Task.Run(audio.Open);
        DesktopWindow window = DesktopWindow.Open(options, scene.App);
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(options.MaxFps);
        options.Startup?.Invoke("window open");
        WindowIcon.Set(options.Icons());
        options.Startup?.Invoke("window icon");
        var frame = new WindowFrame();
        frame.Fit(GetScreenWidth(), GetScreenHeight());
        GameLoop loop;
        try
        {
            audioOpening.GetAwaiter().GetResult();
            options.Startup?.Invoke("waiting for the sound");
            loop = building.GetAwaiter().GetResult();
            if (loop.Scene != scene)
            {
                throw new ArgumentException("The loop built must step the scene given.", nameof(building));
            }
        }
        catch
        {
            frame.Dispose();
            audio?.Close();
            window.Close();
            throw;
        }
        options.Startup?.Invoke("waiting for the scene");
        var renderer = new FrameRenderer(loop.Scene, frame);
        options.Startup?.Invoke("renderer and font");
        using MissedClicks? missedClicks = OpenMissedClicks(loop.Scene.App);
        var keys = new PressedKeys();
        loop.AddInputSource(new RaylibInput(frame, missedClicks, keys, window.ToggleFullscreen));
        try
        {
            UnseenStart? unseen = options.Watching ? new UnseenStart(options.WatchedFrom, options.WatchedLength, null, audio) : null;
            var game = new Stage(loop, renderer, audio, options.FrameTime, new WatchingPace(options.Watching, keys), unseen);
            RunFrames(game, options, window, frame, new HostInput(keys, missedClicks, options.Watching ? null : new Pausing(loop.Scene.App.Log)));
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

    private static void RunFrames(Stage game, DesktopOptions options, DesktopWindow window, WindowFrame frame, HostInput input)
    {
        long frames = 0;
        bool drawn = false;
        bool standing = false;
        float lastFrameTime = 0f;
        var clock = Stopwatch.StartNew();
        WatchedInterlude? watched = null;
        // A replay watched runs many frames in one drawn frame (unseen, or at double speed): the limit counts its own.
        while (!game.Loop.QuitRequested && !WindowShouldClose()
            && (options.MaxFrames is not { } max || (options.Watching ? game.Loop.Scene.Clock.FrameCount : frames) < max))
        {
            Stage stage = watched?.Stage ?? game;
            input.Keys.Read();
            // Only the player's own game pauses: a replay watched has its own pause on Space.
            if (watched is null && input.Holds(game.Loop.Scene))
            {
                HoldForPause(game, ref standing);
                continue;
            }
            if (IsWindowMinimized() || !IsWindowFocused())
            {
                if (!standing)
                {
                    standing = true;
                    stage.Audio?.Pause();
                    options.Standing?.Invoke(true, frames);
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
                input.MissedClicks?.Forget();
                options.Standing?.Invoke(false, frames);
            }
            lastFrameTime = frameTime;
            frame.Fit(GetScreenWidth(), GetScreenHeight());
            bool going = stage.Step(frameTime);
            if (frames == 0)
            {
                options.Startup?.Invoke("first step");
            }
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
            if (!drawn)
            {
                drawn = true;
                options.Startup?.Invoke("first draw");
                // The screens not shown yet get their pictures now, beside the frames, not when first opened.
                PicturesPaintedAhead.Start(stage.Loop.Scene);
            }
            frames++;
            options.AfterFrame?.Invoke(frames);
            if (watched is null && options.Interludes?.Invoke() is { } interlude)
            {
                watched = new WatchedInterlude(interlude, frame, game.Audio, input.Keys, window.ToggleFullscreen);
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

    /// <summary>
    /// A drawn frame of the pause: the game's sound holds and its picture stays up with the pause
    /// screen over it; without the focus the window stands as it does outside play. The first frame
    /// after it, like the first after standing, takes the last frame's length.
    /// </summary>
    private static void HoldForPause(Stage game, ref bool standing)
    {
        if (!standing)
        {
            standing = true;
            game.Audio?.Pause();
        }
        if (IsWindowMinimized() || !IsWindowFocused())
        {
            Stand(game.Renderer);
        }
        else
        {
            game.Renderer.Draw();
        }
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
