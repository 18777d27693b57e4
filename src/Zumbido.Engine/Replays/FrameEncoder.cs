using System.Buffers.Binary;
using System.Numerics;
using Zumbido.Engine.Input;

namespace Zumbido.Engine.Replays;

/// <summary>
/// Packs each frame's time and input into a byte buffer allocated up front: a steady frame writes a
/// few bytes and allocates nothing; frames with nothing new fold into one byte per 127 frames. The
/// buffer grows by a chunk when full (about once per half hour of desktop play) and never copies
/// what it holds, so a long session's frame costs what a short one's does.
/// </summary>
public sealed class FrameEncoder(int chunkLength = FrameEncoder.DefaultChunkLength)
{
    /// <summary>About half an hour of desktop play, whose frame times change every frame.</summary>
    public const int DefaultChunkLength = 256 * 1024;

    private const int MaxQuietRun = 0x7F;

    // Frame header, frame time, pointer, touch count: the most a frame takes before its touches.
    private const int MaxFixedBytes = 1 + Varint.MaxBytes + 8 + Varint.MaxBytes;
    private const int MaxTouchBytes = Varint.MaxBytes + 1 + 8;

    // Touches past these are rare enough to take a frame's buffer from the heap.
    private const int StackTouches = 8;

    private readonly AppendOnlyBuffer<byte> buffer = new(chunkLength);
    private int quiet;
    private uint lastFrameTimeBits;
    private Vector2 lastPointer;
    private bool lastHeld;

    public long FrameCount { get; private set; }

    /// <summary>Bytes written so far, a pending run of quiet frames included.</summary>
    public long Length => buffer.Count + (quiet > 0 ? 1 : 0);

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
        int most = MaxFixedBytes + (input.TouchCount * MaxTouchBytes);
        Span<byte> frame = input.TouchCount <= StackTouches ? stackalloc byte[MaxFixedBytes + (StackTouches * MaxTouchBytes)] : new byte[most];
        int length = 0;
        frame[length++] = (byte)flags;
        if ((flags & FrameFlags.FrameTimeChanged) != 0)
        {
            length += Varint.Write(frame[length..], Varint.ZigZag((int)(timeBits - lastFrameTimeBits)));
        }
        if (pointerMoved)
        {
            length += WriteVector(frame[length..], pointer);
        }
        if (input.TouchCount > 0)
        {
            length += Varint.Write(frame[length..], (uint)input.TouchCount);
            IReadOnlyList<Touch> touches = input.Touches;
            for (int i = 0; i < touches.Count; i++)
            {
                Touch t = touches[i];
                length += Varint.Write(frame[length..], Varint.ZigZag(t.FingerId));
                frame[length++] = (byte)t.Phase;
                length += WriteVector(frame[length..], t.Position);
            }
        }
        buffer.Add(frame[..length]);
        lastFrameTimeBits = timeBits;
        lastPointer = pointer;
        lastHeld = input.PrimaryHeld;
    }

    /// <summary>A copy of the frames recorded so far, to be written out; recording goes on.</summary>
    public byte[] ToArray() => Snapshot().ToArray();

    /// <summary>
    /// The frames recorded so far, to be copied later on any thread while recording goes on: a byte
    /// once written is never changed or moved.
    /// </summary>
    public FrameSnapshot Snapshot() => new(buffer.View(), quiet, FrameCount);

    private void FlushQuiet()
    {
        if (quiet == 0)
        {
            return;
        }
        buffer.Add(FrameSnapshot.QuietByte(quiet));
        quiet = 0;
    }

    private static int WriteVector(Span<byte> into, Vector2 v)
    {
        BinaryPrimitives.WriteSingleLittleEndian(into, v.X);
        BinaryPrimitives.WriteSingleLittleEndian(into[4..], v.Y);
        return 8;
    }
}
