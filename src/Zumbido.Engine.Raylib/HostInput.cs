using Raylib_cs;
using Zumbido.Engine.Hosting;
using static Raylib_cs.Raylib;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// The player's input as the host itself reads it, beside the game's: this frame's keys, the clicks
/// Raylib missed, and the pause they drive (P or Space pauses; a click or Back ends it). A replay
/// shown on its own has no such pause: Space is its own pause there.
/// </summary>
internal sealed class HostInput(PressedKeys keys, MissedClicks? missedClicks, Pausing? pausing)
{
    public PressedKeys Keys => keys;

    public MissedClicks? MissedClicks => missedClicks;

    /// <summary>True when this drawn frame holds the game for its pause; the frame that ends the pause runs.</summary>
    public bool Holds(Scene.Scene scene)
    {
        if (pausing is null)
        {
            return false;
        }
        bool wasPaused = pausing.Paused;
        bool focused = !IsWindowMinimized() && IsWindowFocused();
        // Asked only while paused: in play the game's own input takes the clicks.
        bool click = wasPaused && focused && Clicked();
        var seen = new PauseInput(focused, keys.Contains(KeyboardKey.P) || keys.Contains(KeyboardKey.Space), click,
            keys.Contains(KeyboardKey.Escape));
        bool holds = pausing.Holds(scene.PauseScreen, seen, GetFrameTime());
        if (wasPaused && !holds)
        {
            // The clicks of the pause were the pause's.
            missedClicks?.Forget();
        }
        return holds;
    }

    private bool Clicked()
    {
        bool pressed = IsMouseButtonPressed(MouseButton.Left);
        return missedClicks?.Check(pressed, IsMouseButtonDown(MouseButton.Left), IsCursorOnScreen()) == true || pressed;
    }
}
