/*
 * Walks the packed bytes once, front to back, turning them into input and frame times. Next reads
 * a header only when no quiet run is pending; that header either starts a run or describes one
 * frame in full. Times are stored as differences and unchanged values are left out, so frames make
 * sense only when decoded in order from the first. Callers check Finished before Next, as Count
 * does.
 */
using System.Buffers.Binary;
using System.Numerics;
using Zumbido.Engine.Input;

namespace Zumbido.Engine.Replays;

/// <summary>Unpacks what <see cref="FrameEncoder"/> packed, one frame at a time, straight into the scene's input.</summary>
public sealed class FrameDecoder(byte[] frames)
{
    private int position;
    /// <summary>
    /// Frames still owed from the current quiet run.
    /// </summary>
    private int quiet;
    /// <summary>
    /// This and the two fields below must start as the encoder's do, since the first frame is coded
    /// against them.
    /// </summary>
    private uint lastFrameTimeBits;
    private Vector2 lastPointer;
    private bool lastHeld;

    /// <summary>
    /// The bytes can run out first: a final 0x83 still owes three frames after it is read.
    /// </summary>
    public bool Finished => quiet == 0 && position >= frames.Length;

    /// <summary>Puts the next frame's input into <paramref name="input"/> and gives its frame time.</summary>
    /// <exception cref="ReplayFormatException">The frames end partway through one.</exception>
    public float Next(InputState input)
    {
        if (quiet == 0)
        {
            ReadHeader(input);
        }
        // Not an else: a run header just read must also supply this call's frame. After 0x83, this
        // call leaves 2.
        if (quiet > 0)
        {
            quiet--;
            input.Overwrite(lastPointer, pressed: false, released: false, lastHeld);
        }
        return BitConverter.UInt32BitsToSingle(lastFrameTimeBits);
    }

    /// <summary>Counts the frames without playing them, checking that every one is whole.</summary>
    public static long Count(byte[] frames)
    {
        var decoder = new FrameDecoder(frames);
        var scratch = new InputState();
        long n = 0;
        while (!decoder.Finished)
        {
            decoder.Next(scratch);
            n++;
        }
        return n;
    }

    private void ReadHeader(InputState input)
    {
        ReadOnlySpan<byte> bytes = frames;
        if (position >= bytes.Length)
        {
            throw new ReplayFormatException("the frames end early");
        }
        var flags = (FrameFlags)bytes[position++];
        if ((flags & FrameFlags.QuietRun) != 0)
        {
            quiet = (int)(flags & ~FrameFlags.QuietRun);
            // A run of zero would leave Next with no frame to give.
            if (quiet == 0)
            {
                throw new ReplayFormatException($"an empty run of frames at byte {position - 1}");
            }
            return;
        }
        if ((flags & FrameFlags.FrameTimeChanged) != 0)
        {
            // Relies on unsigned wraparound: a difference of -1 becomes 0xFFFFFFFF, and adding it
            // takes one off the bits.
            lastFrameTimeBits += (uint)Varint.UnZigZag(ReadVarint(bytes));
        }
        if ((flags & FrameFlags.PointerMoved) != 0)
        {
            lastPointer = ReadVector(bytes);
        }
        // Held is written in each full frame, so a missing flag means up, not unchanged.
        lastHeld = (flags & FrameFlags.Held) != 0;
        input.Overwrite(lastPointer, (flags & FrameFlags.Pressed) != 0, (flags & FrameFlags.Released) != 0, lastHeld);
        if ((flags & FrameFlags.Back) != 0)
        {
            input.PressKey(Key.Escape);
        }
        if ((flags & FrameFlags.Touches) != 0)
        {
            uint count = ReadVarint(bytes);
            for (uint i = 0; i < count; i++)
            {
                int finger = Varint.UnZigZag(ReadVarint(bytes));
                var phase = (TouchPhase)ReadByte(bytes);
                if (!Enum.IsDefined(phase))
                {
                    // ReadByte has already stepped past the phase, hence the - 1.
                    throw new ReplayFormatException($"a touch of no known phase at byte {position - 1}");
                }
                // The position is read here, after finger and phase, matching the order in which
                // they were written.
                input.AddTouch(new Touch(finger, ReadVector(bytes), phase));
            }
        }
    }

    private uint ReadVarint(ReadOnlySpan<byte> bytes) =>
        Varint.TryRead(bytes, ref position, out uint value) ? value : throw new ReplayFormatException($"a broken number at byte {position}");

    private byte ReadByte(ReadOnlySpan<byte> bytes) =>
        position < bytes.Length ? bytes[position++] : throw new ReplayFormatException("the frames end early");

    private Vector2 ReadVector(ReadOnlySpan<byte> bytes)
    {
        // Checked up front so that a cut-off pair of floats is reported as a format error, not as
        // a failed slice.
        if (position + 8 > bytes.Length)
        {
            throw new ReplayFormatException("the frames end early");
        }
        var v = new Vector2(BinaryPrimitives.ReadSingleLittleEndian(bytes[position..]), BinaryPrimitives.ReadSingleLittleEndian(bytes[(position + 4)..]));
        position += 8;
        return v;
    }
}
