namespace Zumbido.Engine.Time;

/// <summary>
/// Game time in seconds since the start and the duration of the last frame. The time is kept in
/// double precision, which stays finer than a microsecond for centuries of uptime; the game's
/// rules read it rounded to single precision, as they were written for.
/// </summary>
public sealed class Clock(double startSeconds = 0)
{
    /// <summary>No frame may last longer than this, so a stall never teleports anything.</summary>
    public const float MaxFrameTime = 1f / 3f;

    private double time = startSeconds;

    /// <summary>Seconds since the game started, as of the current frame, in single precision.</summary>
    public float Time => (float)time;

    /// <summary>
    /// The same in double precision, for what must stay exact however long the program runs (a
    /// float of game time steps by whole seconds after about 194 days).
    /// </summary>
    public double TimeAsDouble => time;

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
