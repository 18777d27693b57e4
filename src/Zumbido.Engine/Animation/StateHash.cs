using System.Numerics;

namespace Zumbido.Engine.Animation;

/// <summary>
/// A 64-bit FNV-1a hash of values fed to it by their bits, so a difference in the last bit of any
/// float shows. Not a defence against forgery: it tells two plays of a session apart, nothing more.
/// A struct fed by reference, so taking one allocates nothing.
/// </summary>
public struct StateHash
{
    private const ulong Offset = 14695981039346656037;
    private const ulong Prime = 1099511628211;

    // Kept as its difference from the offset basis, so the default struct is a hash of nothing.
    private ulong fromOffset;

    public readonly ulong Value => fromOffset ^ Offset;

    public void Add(ulong bits)
    {
        ulong h = Value;
        for (int i = 0; i < 8; i++)
        {
            h = (h ^ (bits & 0xFF)) * Prime;
            bits >>= 8;
        }
        fromOffset = h ^ Offset;
    }

    public void Add(long v) => Add((ulong)v);

    public void Add(int v) => Add((ulong)(uint)v);

    public void Add(bool v) => Add(v ? 1UL : 0UL);

    public void Add(float v) => Add((ulong)BitConverter.SingleToUInt32Bits(v));

    public void Add(double v) => Add(BitConverter.DoubleToUInt64Bits(v));

    public void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    public void Add(Quaternion q)
    {
        Add(q.X);
        Add(q.Y);
        Add(q.Z);
        Add(q.W);
    }

    /// <summary>The characters and their count, so "ab" + "c" and "a" + "bc" differ.</summary>
    public void Add(ReadOnlySpan<char> text)
    {
        Add(text.Length);
        foreach (char c in text)
        {
            Add((ulong)c);
        }
    }
}
