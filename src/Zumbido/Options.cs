namespace Zumbido;

/// <summary>What the command line asked for.</summary>
public sealed record Options
{
    public string? DataDir { get; init; }

    public string? Lang { get; init; }

    public int WindowWidth { get; init; } = 540;

    public int WindowHeight { get; init; } = 960;

    public bool Fullscreen { get; init; }

    /// <summary>Desktop frame cap; 0 is none.</summary>
    public int MaxFps { get; init; } = 60;

    public bool Headless { get; init; }

    public float FrameTime { get; init; } = 1f / 60f;

    public long? Frames { get; init; }

    public string? ScriptPath { get; init; }

    public string? ScreenshotPath { get; init; }

    public string? DumpPath { get; init; }

    public bool TraceFrames { get; init; }

    public bool TraceSounds { get; init; }

    public bool Help { get; init; }
}
