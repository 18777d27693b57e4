using Zumbido.Game.Services;

namespace Zumbido;

/// <summary>What the command line asked for.</summary>
public sealed record Options
{
    public string? DataDir { get; init; }

    public string? Lang { get; init; }

    /// <summary>The window's size as asked; null opens it as it was left (540×960 the first time).</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Asked for full screen; otherwise the window opens as it was left, unless a size is asked.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Desktop frame cap; 0 is none.</summary>
    public int MaxFps { get; init; } = 60;

    public bool Headless { get; init; }

    /// <summary>The frame time asked for; none is 1/60 headless and the measured one in a window.</summary>
    public float? FrameTime { get; init; }

    public long? Frames { get; init; }

    public string? ScriptPath { get; init; }

    public string? ScreenshotPath { get; init; }

    public string? DumpPath { get; init; }

    /// <summary>Where to write a replay of the session at exit.</summary>
    public string? RecordPath { get; init; }

    /// <summary>A replay to play instead of the player's input.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>In a window, the first frame of the replay that is drawn; those before it run undrawn.</summary>
    public long? ReplayFrom { get; init; }

    public bool TraceFrames { get; init; }

    public bool TraceSounds { get; init; }

    public bool TraceStartup { get; init; }

    /// <summary>The game service asked for on the command line; none takes the remembered one.</summary>
    public EleccionServicio? ServicesChoice { get; init; }

    /// <summary>The name a new player gets on the service; none takes the system user's.</summary>
    public string? PlayerName { get; init; }

    /// <summary>In a window too, every service answer lands at its fixed point, the frame waiting for it (headless always does).</summary>
    public bool ServicesLockstep { get; init; }

    /// <summary>The faults put in the online game service's way (the service itself is <see cref="ServicesChoice"/>).</summary>
    public ServiciosElegidos Services { get; init; } = ServiciosElegidos.Locales;

    public bool Help { get; init; }

    public bool Version { get; init; }

    /// <summary>Where to write the icon as PNG files, one a size, instead of playing (the release's packaging uses it).</summary>
    public string? IconsDir { get; init; }

    /// <summary>Where to write the manual page instead of playing (the release's packaging uses it).</summary>
    public string? ManualPath { get; init; }
}
