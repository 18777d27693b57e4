namespace Zumbido.Engine.Replays;

/// <summary>
/// The first byte of a recorded frame. With <see cref="QuietRun"/> set, the low seven bits count
/// frames (1 to 127) that repeat the last frame's time, pointer and held button with no event at all;
/// otherwise the bits say what follows the byte, in the order of the flags.
/// </summary>
[Flags]
internal enum FrameFlags : byte
{
    None = 0,

    /// <summary>A new frame time follows, as the zigzag varint of its bits minus the last frame's bits.</summary>
    FrameTimeChanged = 0x01,

    /// <summary>The pointer's new position follows: two little-endian 32-bit floats, x then y.</summary>
    PointerMoved = 0x02,
    Pressed = 0x04,
    Released = 0x08,
    Held = 0x10,
    Back = 0x20,

    /// <summary>A varint count of touches follows, each a zigzag varint finger, a phase byte and two floats.</summary>
    Touches = 0x40,
    QuietRun = 0x80,
}
