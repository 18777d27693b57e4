using System.Diagnostics;
using Raylib_cs;
using Zumbido.Engine.Hosting;
using static Raylib_cs.Raylib;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// Runs the game loop in a resizable window at up to 60 frames a second (or as asked), on the real frame time.
/// While the window is minimised no frames run. It stops when the game quits, the window is closed
/// or the frame limit is reached; Escape belongs to the game and never closes the window.
/// </summary>
public static class RaylibHost
{
    private const double MinimisedPoll = 0.05;

    /// <summary>
    /// Opens the window, runs until done, and closes it. If the scene's audio device is a
    /// <see cref="RaylibAudioDevice"/>, it is opened and closed here, updated every frame and
    /// paused while the window is minimised.
    /// The mouse and keyboard are added as an input source of the loop.
    /// </summary>
    public static void Run(GameLoop loop, DesktopOptions options)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(options.WindowWidth, options.WindowHeight, options.Title);
        if (options.Fullscreen)
        {
            ToggleBorderlessWindowed();
        }
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(options.MaxFps);
        var audio = loop.Scene.Audio as RaylibAudioDevice;
        audio?.Open();
        var target = new LetterboxTarget();
        target.Fit(GetScreenWidth(), GetScreenHeight());
        var renderer = new FrameRenderer(loop.Scene, target);
        loop.AddInputSource(new RaylibInput(target));
        try
        {
            RunFrames(loop, options, target, renderer, audio);
            if (options.ScreenshotPath is { } path && !Screenshot.Write(target, path))
            {
                loop.Scene.App.Log($"screenshot: could not write '{path}'");
            }
        }
        finally
        {
            // GPU resources go before the window that owns the context.
            renderer.Dispose();
            target.Dispose();
            audio?.Close();
            CloseWindow();
        }
    }

    private static void RunFrames(GameLoop loop, DesktopOptions options, LetterboxTarget target, FrameRenderer renderer, RaylibAudioDevice? audio)
    {
        long frames = 0;
        bool minimised = false;
        var clock = Stopwatch.StartNew();
        while (!loop.QuitRequested && !WindowShouldClose() && (options.MaxFrames is not { } max || frames < max))
        {
            // The game and its sounds stand still while minimised; only the window's events keep flowing.
            if (IsWindowMinimized() != minimised)
            {
                minimised = !minimised;
                if (minimised)
                {
                    audio?.Pause();
                }
                else
                {
                    audio?.Resume();
                }
            }
            if (minimised)
            {
                PollInputEvents();
                WaitTime(MinimisedPoll);
                continue;
            }
            target.Fit(GetScreenWidth(), GetScreenHeight());
            loop.Step(GetFrameTime());
            audio?.Update();
            renderer.Draw();
            frames++;
            options.AfterFrame?.Invoke(frames);
        }
        double seconds = clock.Elapsed.TotalSeconds;
        Console.Error.WriteLine($"desktop: {frames} frames in {seconds:0.00} s ({(seconds > 0 ? frames / seconds : 0):0.0} fps)");
    }
}
