using System.Numerics;

namespace Zumbido.Engine.Input;

/// <summary>
/// What the player did this frame: touches with their phases, the primary pointer button and its
/// position (reference pixels), and keys pressed. Hosts and scripts fill it at the start of the frame.
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> touches = [];
    private readonly HashSet<Key> keysPressed = [];

    public IReadOnlyList<Touch> Touches => touches;

    public int TouchCount => touches.Count;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>The primary button went down this frame.</summary>
    public bool PrimaryPressed { get; private set; }

    /// <summary>The primary button came up this frame.</summary>
    public bool PrimaryReleased { get; private set; }

    public bool PrimaryHeld { get; private set; }

    public bool KeyPressed(Key key) => keysPressed.Contains(key);

    /// <summary>Back is the Escape key.</summary>
    public bool BackPressed => KeyPressed(Key.Escape);

    /// <summary>Forgets this frame's events; touches are re-reported every frame by the host.</summary>
    public void BeginFrame()
    {
        touches.Clear();
        keysPressed.Clear();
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
