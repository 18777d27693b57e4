namespace Zumbido.Engine.Time;

/// <summary>Game time in seconds since the start and the duration of the last frame.</summary>
public sealed class Clock
{
    /// <summary>No frame may last longer than this, so a stall never teleports anything.</summary>
    public const float MaxFrameTime = 1f / 3f;

    private double time;

    /// <summary>Seconds since the game started, as of the current frame.</summary>
    public float Time => (float)time;

    /// <summary>Duration of the last frame in seconds, at most <see cref="MaxFrameTime"/>.</summary>
    public float FrameTime { get; private set; }

    public long FrameCount { get; private set; }

    internal void Advance(float frameTime)
    {
        FrameTime = Math.Clamp(frameTime, 0f, MaxFrameTime);
        time += FrameTime;
        FrameCount++;
    }
}
