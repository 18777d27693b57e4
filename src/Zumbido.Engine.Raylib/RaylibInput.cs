using System.Numerics;
using Raylib_cs;
using Zumbido.Engine.Hosting;
using Zumbido.Engine.Input;
using static Raylib_cs.Raylib;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// The mouse and keyboard, in the game's reference pixels. Presses over the letterbox bars are
/// ignored; the pointer is only moved when the real mouse moves or clicks, so a script that places
/// the pointer is not overruled by a mouse lying still.
/// </summary>
internal sealed class RaylibInput(LetterboxTarget target) : IInputSource
{
    private bool pressTaken;

    public void Poll(Scene.Scene scene)
    {
        InputState input = scene.Input;
        Vector2 windowPoint = GetMousePosition();
        Letterbox box = target.Box;
        Vector2 point = box.ToReference(windowPoint);
        if (GetMouseDelta() != Vector2.Zero)
        {
            input.MovePointer(point);
        }
        if (IsMouseButtonPressed(MouseButton.Left) && box.Contains(windowPoint))
        {
            pressTaken = true;
            input.PressPrimary(point);
        }
        // A release ends a press that was taken, wherever it happens; over a bar it hits nothing.
        if (IsMouseButtonReleased(MouseButton.Left) && pressTaken)
        {
            pressTaken = false;
            input.ReleasePrimary(point);
        }
        // The queue of keys pressed this frame also holds a tap released within the frame.
        for (int key = GetKeyPressed(); key != 0; key = GetKeyPressed())
        {
            if (key == (int)KeyboardKey.Escape)
            {
                input.PressKey(Key.Escape);
            }
        }
    }
}
