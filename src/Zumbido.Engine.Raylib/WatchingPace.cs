using Raylib_cs;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// How many frames of the game each drawn frame runs: one while playing; while watching a replay,
/// none when paused (Space) and two at double speed (2); S asks to skip to the end. Escape while
/// paused stops the watching, since no game frame runs then to hear it.
/// </summary>
internal sealed class WatchingPace(bool watching, PressedKeys keys)
{
    public bool Paused { get; private set; }

    public bool Fast { get; private set; }

    /// <summary>S was pressed this drawn frame.</summary>
    public bool SkipAsked => watching && keys.Contains(KeyboardKey.S);

    /// <summary>The frames to run now, or -1 to stop.</summary>
    public int StepsThisFrame()
    {
        if (!watching)
        {
            return 1;
        }
        if (keys.Contains(KeyboardKey.Space))
        {
            Paused = !Paused;
        }
        if (keys.Contains(KeyboardKey.Two) || keys.Contains(KeyboardKey.Kp2))
        {
            Fast = !Fast;
        }
        if (Paused)
        {
            return keys.Contains(KeyboardKey.Escape) ? -1 : 0;
        }
        return Fast ? 2 : 1;
    }
}
