using System.Buffers.Binary;
using System.Numerics;
using Zumbido.Engine.Input;

namespace Zumbido.Engine.Replays;

/// <summary>
/// Packs each frame's time and input into a byte buffer allocated up front: a steady frame writes a
/// few bytes and allocates nothing; frames with nothing new fold into one byte per 127 frames. The
/// buffer doubles only when full (about once per hour of desktop play from the initial size).
/// </summary>
public sealed class FrameEncoder(int initialCapacity = FrameEncoder.DefaultCapacity)
{
    /// <summary>About half an hour of desktop play, whose frame times change every frame.</summary>
    public const int DefaultCapacity = 256 * 1024;

    private const int MaxQuietRun = 0x7F;

    // Frame header, frame time, pointer, touch count: the most a frame takes before its touches.
    private const int MaxFixedBytes = 1 + Varint.MaxBytes + 8 + Varint.MaxBytes;
    private const int MaxTouchBytes = Varint.MaxBytes + 1 + 8;

    private byte[] buffer = new byte[initialCapacity];
    private int length;
    private int quiet;
    private uint lastFrameTimeBits;
    private Vector2 lastPointer;
    private bool lastHeld;

    public long FrameCount { get; private set; }

    /// <summary>Bytes written so far, a pending run of quiet frames included.</summary>
    public int Length => length + (quiet > 0 ? 1 : 0);

    public void Append(float frameTime, InputState input)
    {
        FrameCount++;
        uint timeBits = BitConverter.SingleToUInt32Bits(frameTime);
        Vector2 pointer = input.PointerPosition;
        bool pointerMoved = BitConverter.SingleToUInt32Bits(pointer.X) != BitConverter.SingleToUInt32Bits(lastPointer.X)
            || BitConverter.SingleToUInt32Bits(pointer.Y) != BitConverter.SingleToUInt32Bits(lastPointer.Y);
        FrameFlags flags = (timeBits != lastFrameTimeBits ? FrameFlags.FrameTimeChanged : 0)
            | (pointerMoved ? FrameFlags.PointerMoved : 0)
            | (input.PrimaryPressed ? FrameFlags.Pressed : 0)
            | (input.PrimaryReleased ? FrameFlags.Released : 0)
            | (input.BackPressed ? FrameFlags.Back : 0)
            | (input.TouchCount > 0 ? FrameFlags.Touches : 0);
        if (flags == FrameFlags.None && input.PrimaryHeld == lastHeld)
        {
            quiet++;
            if (quiet == MaxQuietRun)
            {
                FlushQuiet();
            }
            return;
        }
        FlushQuiet();
        flags |= input.PrimaryHeld ? FrameFlags.Held : 0;
        EnsureRoom(MaxFixedBytes + (input.TouchCount * MaxTouchBytes));
        buffer[length++] = (byte)flags;
        if ((flags & FrameFlags.FrameTimeChanged) != 0)
        {
            length += Varint.Write(buffer.AsSpan(length), Varint.ZigZag((int)(timeBits - lastFrameTimeBits)));
        }
        if (pointerMoved)
        {
            WriteVector(pointer);
        }
        if (input.TouchCount > 0)
        {
            length += Varint.Write(buffer.AsSpan(length), (uint)input.TouchCount);
            IReadOnlyList<Touch> touches = input.Touches;
            for (int i = 0; i < touches.Count; i++)
            {
                Touch t = touches[i];
                length += Varint.Write(buffer.AsSpan(length), Varint.ZigZag(t.FingerId));
                buffer[length++] = (byte)t.Phase;
                WriteVector(t.Position);
            }
        }
        lastFrameTimeBits = timeBits;
        lastPointer = pointer;
        lastHeld = input.PrimaryHeld;
    }

    /// <summary>A copy of the frames recorded so far, to be written out; recording goes on.</summary>
    public byte[] ToArray() => Snapshot().ToArray();

    /// <summary>
    /// The frames recorded so far, to be copied later on any thread while recording goes on: a byte
    /// once written is never changed, and a full buffer is replaced by a larger one, not reused.
    /// </summary>
    public FrameSnapshot Snapshot() => new(buffer, length, quiet, FrameCount);

    private void FlushQuiet()
    {
        if (quiet == 0)
        {
            return;
        }
        EnsureRoom(1);
        buffer[length++] = (byte)((byte)FrameFlags.QuietRun | quiet);
        quiet = 0;
    }

    private void WriteVector(Vector2 v)
    {
        BinaryPrimitives.WriteSingleLittleEndian(buffer.AsSpan(length), v.X);
        BinaryPrimitives.WriteSingleLittleEndian(buffer.AsSpan(length + 4), v.Y);
        length += 8;
    }

    private void EnsureRoom(int bytes)
    {
        if (length + bytes > buffer.Length)
        {
            Array.Resize(ref buffer, Math.Max(buffer.Length * 2, length + bytes));
        }
    }
}
