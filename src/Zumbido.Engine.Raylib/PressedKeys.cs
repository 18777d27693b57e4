using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// The keys pressed in this drawn frame, taken once from Raylib's queue (which also holds a tap
/// released within the frame, and empties as it is read), so the host's pause and the game's input
/// both see every one.
/// </summary>
internal sealed class PressedKeys
{
    // Raylib's own queue holds at most 16 a frame.
    private readonly KeyboardKey[] keys = new KeyboardKey[16];

    public int Count { get; private set; }

    /// <summary>Counts the reads, so one drawn frame's keys are taken once however many game frames it runs.</summary>
    public long Reads { get; private set; }

    public KeyboardKey this[int i] => keys[i];

    /// <summary>Takes this frame's keys; once a drawn frame, before anything asks.</summary>
    public void Read()
    {
        Reads++;
        Count = 0;
        for (int key = GetKeyPressed(); key != 0; key = GetKeyPressed())
        {
            if (Count < keys.Length)
            {
                keys[Count++] = (KeyboardKey)key;
            }
        }
    }

    public bool Contains(KeyboardKey key)
    {
        for (int i = 0; i < Count; i++)
        {
            if (keys[i] == key)
            {
                return true;
            }
        }
        return false;
    }
}
