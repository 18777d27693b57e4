using System.Numerics;

namespace Zumbido.Engine.Input;

/// <summary>
/// What the player did this frame: touches with their phases, the primary pointer button and its
/// position (reference pixels), keys pressed and the characters typed. Hosts and scripts fill it at
/// the start of the frame.
/// </summary>
public sealed class InputState
{
    // More than a frame's worth of typing; the rest of a burst is dropped rather than grown for.
    private const int MaxTyped = 32;

    private readonly List<Touch> touches = [];
    private readonly HashSet<Key> keysPressed = [];
    private readonly char[] typed = new char[MaxTyped];
    private int typedCount;

    public IReadOnlyList<Touch> Touches => touches;

    public int TouchCount => touches.Count;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>The primary button went down this frame.</summary>
    public bool PrimaryPressed { get; private set; }

    /// <summary>The primary button came up this frame.</summary>
    public bool PrimaryReleased { get; private set; }

    public bool PrimaryHeld { get; private set; }

    public bool KeyPressed(Key key) => keysPressed.Contains(key);

    /// <summary>The characters typed this frame, in order, as the keyboard layout made them.</summary>
    public ReadOnlySpan<char> Typed => typed.AsSpan(0, typedCount);

    /// <summary>Back is the Escape key.</summary>
    public bool BackPressed => KeyPressed(Key.Escape);

    /// <summary>Forgets this frame's events; touches are re-reported every frame by the host.</summary>
    public void BeginFrame()
    {
        touches.Clear();
        keysPressed.Clear();
        typedCount = 0;
        PrimaryPressed = false;
        PrimaryReleased = false;
    }

    public void AddTouch(Touch touch) => touches.Add(touch);

    public void MovePointer(Vector2 position) => PointerPosition = position;

    public void PressPrimary(Vector2 position)
    {
        PointerPosition = position;
        PrimaryPressed = true;
        PrimaryHeld = true;
    }

    public void ReleasePrimary(Vector2 position)
    {
        PointerPosition = position;
        PrimaryReleased = true;
        PrimaryHeld = false;
    }

    public void PressKey(Key key) => keysPressed.Add(key);

    public void Type(char c)
    {
        if (typedCount < typed.Length)
        {
            typed[typedCount++] = c;
        }
    }

    /// <summary>
    /// Sets the whole frame's input at once, dropping what the host reported: a replay puts back what a
    /// recorded frame held, so the player's own clicks never reach the game while it is watched.
    /// Touches and keys are added afterwards as usual.
    /// </summary>
    public void Overwrite(Vector2 pointer, bool pressed, bool released, bool held)
    {
        BeginFrame();
        PointerPosition = pointer;
        PrimaryPressed = pressed;
        PrimaryReleased = released;
        PrimaryHeld = held;
    }
}
