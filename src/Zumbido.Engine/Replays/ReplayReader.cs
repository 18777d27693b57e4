using System.Buffers.Binary;
using System.Text;

namespace Zumbido.Engine.Replays;

/// <summary>Reads the fields of a replay's body in order; running past its end is a format error, never an exception of its own.</summary>
internal ref struct ReplayReader(ReadOnlySpan<byte> body, int start)
{
    private readonly ReadOnlySpan<byte> body = body;
    private int position = start;

    public readonly int Position => position;

    public byte Byte() => Take(1)[0];

    public ushort UInt16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    public uint UInt32() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

    public ulong UInt64() => BinaryPrimitives.ReadUInt64LittleEndian(Take(8));

    /// <summary>A u32 count of items of <paramref name="itemBytes"/> each, refused when the rest of the body cannot hold them.</summary>
    public int Count(int itemBytes)
    {
        uint count = UInt32();
        if (count > (uint)((body.Length - position) / itemBytes))
        {
            throw new ReplayFormatException($"the file says {count} entries where {body.Length - position} bytes are left");
        }
        return (int)count;
    }

    public double Double() => BinaryPrimitives.ReadDoubleLittleEndian(Take(8));

    public byte[] Bytes(int count) => Take(count).ToArray();

    public string String()
    {
        ReadOnlySpan<byte> utf8 = Take(UInt16());
        try
        {
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(utf8);
        }
        catch (DecoderFallbackException)
        {
            throw new ReplayFormatException($"text that is not UTF-8 before byte {position}");
        }
    }

    public readonly void ExpectEnd()
    {
        if (position != body.Length)
        {
            throw new ReplayFormatException($"{body.Length - position} bytes left over after the frames");
        }
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count < 0 || count > body.Length - position)
        {
            throw new ReplayFormatException($"the file ends early, at byte {body.Length}");
        }
        ReadOnlySpan<byte> taken = body.Slice(position, count);
        position += count;
        return taken;
    }
}
