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
    private const ulong PrimeToTheFourth = unchecked(Prime * Prime * Prime * Prime);

    // Kept as its difference from the offset basis, so the default struct is a hash of nothing.
    private ulong fromOffset;

    public readonly ulong Value => fromOffset ^ Offset;

    public void Add(ulong bits)
    {
        ulong h = Value;
        h = (h ^ (bits & 0xFF)) * Prime;
        h = (h ^ ((bits >> 8) & 0xFF)) * Prime;
        h = (h ^ ((bits >> 16) & 0xFF)) * Prime;
        h = (h ^ ((bits >> 24) & 0xFF)) * Prime;
        fromOffset = HighBytes(h, (uint)(bits >> 32)) ^ Offset;
    }

    public void Add(long v) => Add((ulong)v);

    public void Add(int v) => Add((uint)v);

    public void Add(bool v) => Add(v ? 1U : 0U);

    public void Add(float v) => Add(BitConverter.SingleToUInt32Bits(v));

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
            Add((uint)c);
        }
    }

    /// <summary>The same as the 64-bit form fed <paramref name="bits"/> widened: its four zero bytes
    /// each leave the hash times the prime, which is one multiply by the prime's fourth power.</summary>
    private void Add(uint bits)
    {
        ulong h = Value;
        h = (h ^ (bits & 0xFF)) * Prime;
        h = (h ^ ((bits >> 8) & 0xFF)) * Prime;
        h = (h ^ ((bits >> 16) & 0xFF)) * Prime;
        h = (h ^ (bits >> 24)) * Prime;
        fromOffset = h * PrimeToTheFourth ^ Offset;
    }

    /// <summary>The upper four bytes of a 64-bit value, at one multiply when they are all zero.</summary>
    private static ulong HighBytes(ulong h, uint high)
    {
        if (high == 0)
        {
            return h * PrimeToTheFourth;
        }
        h = (h ^ (high & 0xFF)) * Prime;
        h = (h ^ ((high >> 8) & 0xFF)) * Prime;
        h = (h ^ ((high >> 16) & 0xFF)) * Prime;
        return (h ^ (high >> 24)) * Prime;
    }
}
