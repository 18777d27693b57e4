/*
 * Turns each frame's input into text that tests compare exactly, in the order press, release,
 * back, prefixed with the clock's frame count; a frame with none of the three adds nothing to the
 * caller's list.
 */
using Zumbido.Engine.Scene;

namespace Zumbido.Engine.Tests.Scripting;

/// <summary>Notes, in Update, the pointer presses, releases and Back key of each frame.</summary>
internal sealed class InputWatcher(List<string> seen) : Component
{
    public override void Update()
    {
        var input = Scene.Input;
        string frame = $"frame {Scene.Clock.FrameCount}: ";
        if (input.PrimaryPressed)
        {
            seen.Add(frame + $"press ({input.PointerPosition.X}, {input.PointerPosition.Y})");
        }
        if (input.PrimaryReleased)
        {
            seen.Add(frame + $"release ({input.PointerPosition.X}, {input.PointerPosition.Y})");
        }
        if (input.BackPressed)
        {
            seen.Add(frame + "back");
        }
    }
}
