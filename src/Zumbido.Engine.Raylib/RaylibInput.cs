using System.Numerics;
using System.Text;
using Raylib_cs;
using Zumbido.Engine.Hosting;
using Zumbido.Engine.Input;
using static Raylib_cs.Raylib;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// The mouse and keyboard, in the game's reference pixels (beside the portrait column they run on
/// past 0..720, where the 3D scene still shows); the pointer is only moved when the real mouse moves or clicks, so a script that places
/// the pointer is not overruled by a mouse lying still. A click that Raylib missed because its press
/// and release came within one frame counts as a press in this frame and a release in the next.
/// F11 and Alt+Enter belong to the window: they switch full screen. Typed characters come as the
/// keyboard layout makes them.
/// </summary>
internal sealed class RaylibInput(WindowFrame frame, MissedClicks? missedClicks, PressedKeys pressedKeys, Action toggleFullscreen) : IInputSource
{
    private bool pressTaken;
    private bool releaseDue;
    private long keysRead;

    public void Poll(Scene.Scene scene)
    {
        InputState input = scene.Input;
        Vector2 windowPoint = GetMousePosition();
        Letterbox box = frame.Box;
        Vector2 point = box.ToReference(windowPoint);
        if (GetMouseDelta() != Vector2.Zero)
        {
            input.MovePointer(point);
        }
        if (releaseDue)
        {
            releaseDue = false;
            Release(input, point);
        }
        bool pressed = IsMouseButtonPressed(MouseButton.Left);
        if (pressed)
        {
            Press(input, point);
        }
        // A release ends a press that was taken, wherever it happens.
        if (IsMouseButtonReleased(MouseButton.Left))
        {
            Release(input, point);
        }
        if (missedClicks?.Check(pressed, IsMouseButtonDown(MouseButton.Left), IsCursorOnScreen()) == true)
        {
            Press(input, point);
            releaseDue = true;
        }
        ReadKeys(input);
    }

    private void Press(InputState input, Vector2 point)
    {
        pressTaken = true;
        input.PressPrimary(point);
    }

    private void Release(InputState input, Vector2 point)
    {
        if (pressTaken)
        {
            pressTaken = false;
            input.ReleasePrimary(point);
        }
    }

    /// <summary>The keys pressed this frame, a tap released within the frame among them.</summary>
    private void ReadKeys(InputState input)
    {
        // A drawn frame that runs many game frames (a replay's part run unseen) hands its keys to the first.
        if (keysRead == pressedKeys.Reads)
        {
            return;
        }
        keysRead = pressedKeys.Reads;
        bool alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        for (int i = 0; i < pressedKeys.Count; i++)
        {
            switch (pressedKeys[i])
            {
                case KeyboardKey.Escape:
                    input.PressKey(Key.Escape);
                    break;
                case KeyboardKey.LeftAlt or KeyboardKey.RightAlt:
                    alt = true;
                    break;
                case KeyboardKey.F11:
                    toggleFullscreen();
                    break;
                case KeyboardKey.Enter or KeyboardKey.KpEnter when alt:
                    toggleFullscreen();
                    break;
                case KeyboardKey.Enter or KeyboardKey.KpEnter:
                    input.PressKey(Key.Enter);
                    break;
                case KeyboardKey.Backspace:
                    input.PressKey(Key.Backspace);
                    break;
            }
        }
        // What the keyboard layout made of the keys, for a text field.
        Span<char> utf16 = stackalloc char[2];
        for (int c = GetCharPressed(); c != 0; c = GetCharPressed())
        {
            if (Rune.IsValid(c))
            {
                int n = new Rune(c).EncodeToUtf16(utf16);
                for (int i = 0; i < n; i++)
                {
                    input.Type(utf16[i]);
                }
            }
        }
    }
}
