using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// How many frames of the game each drawn frame runs: one while playing; while watching a replay,
/// none when paused (Space) and two at double speed (2). Escape while paused stops the watching,
/// since no game frame runs then to hear it.
/// </summary>
internal sealed class WatchingPace(bool watching)
{
    private bool paused;
    private bool fast;

    /// <summary>The frames to run now, or -1 to stop.</summary>
    public int StepsThisFrame()
    {
        if (!watching)
        {
            return 1;
        }
        if (IsKeyPressed(KeyboardKey.Space))
        {
            paused = !paused;
        }
        if (IsKeyPressed(KeyboardKey.Two) || IsKeyPressed(KeyboardKey.Kp2))
        {
            fast = !fast;
        }
        if (paused)
        {
            return IsKeyPressed(KeyboardKey.Escape) ? -1 : 0;
        }
        return fast ? 2 : 1;
    }
}
