using Zumbido.Engine.Hosting;
using Zumbido.Engine.Rendering;

namespace Zumbido.Engine.Raylib;

/// <summary>How the desktop window starts and when it stops.</summary>
public sealed record DesktopOptions
{
    public string Title { get; init; } = "Zumbido";

    /// <summary>
    /// The window's icon in the sizes the desktop may pick from; none keeps the system's default.
    /// Asked once the window is open, so the pictures can be painting on another thread meanwhile.
    /// </summary>
    public Func<IReadOnlyList<Picture>> Icons { get; init; } = () => [];

    /// <summary>First window size in screen pixels; null takes the remembered one, else 540×960.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Borderless, covering the monitor; null takes the remembered state (a window when a size is given).</summary>
    public bool? Fullscreen { get; init; }

    /// <summary>Where the window's placement is remembered between launches; null remembers nothing.</summary>
    public string? PlacementPath { get; init; }

    /// <summary>Stop after this many frames; null runs until the game quits or the window closes.</summary>
    public long? MaxFrames { get; init; }

    /// <summary>Frames a second at most; 0 draws as fast as the machine can.</summary>
    public int MaxFps { get; init; } = 60;

    /// <summary>Hears the number of frames drawn so far after each frame reaches the window.</summary>
    public Action<long>? AfterFrame { get; init; }

    /// <summary>
    /// Hears true when the window begins to stand (minimised or without the focus: no frames run) and
    /// false when frames go on again, each with the number of frames drawn so far.
    /// </summary>
    public Action<bool, long>? Standing { get; init; }

    /// <summary>Given the measured frame time, the one to step with; null steps with the measured one (a replay steps with its own).</summary>
    public Func<float, float>? FrameTime { get; init; }

    /// <summary>Watching a replay: Space pauses and resumes, 2 switches double speed, S skips to the end, Escape while paused leaves.</summary>
    public bool Watching { get; init; }

    /// <summary>
    /// While watching, the frames run unseen before the replay shows (its last take-off, or a frame
    /// asked for); <see cref="MaxFrames"/> then counts the replay's own frames.
    /// </summary>
    public long WatchedFrom { get; init; }

    /// <summary>While watching, the replay's frame count, for its progress.</summary>
    public long WatchedLength { get; init; }

    /// <summary>
    /// Asked after each drawn frame of the game for a loop to show in its place for a while (a replay
    /// watched from the game); null never shows one.
    /// </summary>
    public Func<Interlude?>? Interludes { get; init; }

    /// <summary>
    /// Hears the name of each step of the start as it ends on the window's thread: the window open, its icon,
    /// the waits for the sound device and for the scene, the renderer with its font, the first step and the first draw.
    /// </summary>
    public Action<string>? Startup { get; init; }

    /// <summary>Where to write a PNG of the last frame before exiting; null writes none.</summary>
    public string? ScreenshotPath { get; init; }
}
