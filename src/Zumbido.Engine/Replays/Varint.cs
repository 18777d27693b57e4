namespace Zumbido.Engine.Replays;

/// <summary>Little-endian base-128 numbers, seven bits a byte, and zigzag for signed ones so small negatives stay short.</summary>
internal static class Varint
{
    /// <summary>The most bytes a 32-bit number takes.</summary>
    public const int MaxBytes = 5;

    public static uint ZigZag(int value) => (uint)((value << 1) ^ (value >> 31));

    public static int UnZigZag(uint value) => (int)(value >> 1) ^ -(int)(value & 1);

    public static int Write(Span<byte> into, uint value)
    {
        int n = 0;
        while (value >= 0x80)
        {
            into[n++] = (byte)(value | 0x80);
            value >>= 7;
        }
        into[n++] = (byte)value;
        return n;
    }

    /// <summary>Reads one number at <paramref name="position"/>; false when the bytes end inside it or it is too long.</summary>
    public static bool TryRead(ReadOnlySpan<byte> from, ref int position, out uint value)
    {
        value = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            if (position >= from.Length)
            {
                return false;
            }
            byte b = from[position++];
            value |= (uint)(b & 0x7F) << shift;
            if (b < 0x80)
            {
                return shift < 28 || b < 0x10;
            }
        }
        return false;
    }
}
