namespace Zumbido.Engine.Raylib;

/// <summary>
/// Raylib reads the mouse button once a frame, as a state, so a press and its release that reach
/// the window together (a touchpad tap, a synthetic click) leave no trace. The X server's raw
/// presses still count them: when it saw more presses than the window did and the button is up
/// again, the click was missed.
/// </summary>
internal sealed class MissedClicks(RawLeftButton raw) : IDisposable
{
    // The raw press count the window has accounted for.
    private long accounted;

    /// <summary>
    /// Called once a frame with what Raylib reported; true when a whole click happened since the
    /// last frame that Raylib did not see. Clicks while the pointer is off the window are dropped.
    /// </summary>
    public bool Check(bool windowPressed, bool windowDown, bool pointerOverWindow)
    {
        raw.Read();
        if (windowPressed)
        {
            accounted++;
        }
        bool missed = pointerOverWindow && !windowPressed && !windowDown && !raw.Down && raw.Presses > accounted;
        if (!windowDown && !raw.Down)
        {
            // Both at rest: whatever was not handed on by now never will be.
            accounted = raw.Presses;
        }
        return missed;
    }

    /// <summary>Drops the clicks made while the game stood still: they were meant for other windows.</summary>
    public void Forget()
    {
        raw.Read();
        accounted = raw.Presses;
    }

    public void Dispose() => raw.Dispose();
}
