/*
 * Checks StateHash against Reference, a plain byte-at-a-time loop that takes no shortcut. One test
 * feeds whole 64-bit values; the other feeds narrower and compound ones, listing beside each the
 * words it must count as. Only the final hashes are compared and they depend on order, so both
 * sides must be fed in step.
 */
using System.Numerics;
using Zumbido.Engine.Animation;

namespace Zumbido.Engine.Tests.Animation;

/// <summary>
/// The state hash is FNV-1a over each value's eight little-endian bytes, whatever shortcut it takes:
/// recorded replays hold hashes taken before any shortcut, so every value must land on the same bits.
/// </summary>
public sealed class StateHashTests
{
    private const ulong Offset = 14695981039346656037;
    private const ulong Prime = 1099511628211;

    public static TheoryData<ulong[]> Values => new()
    {
        new ulong[] { 0 },
        new ulong[] { 1, 0xFF, 0x100, 0xFFFF_FFFF },
        new ulong[] { 0x1_0000_0000, 0xFF00_0000_0000_0000, ulong.MaxValue, 0x8000_0000 },
        new ulong[] { 0x0123_4567_89AB_CDEF, 0, 0x0000_00FF_0000_0000 },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void WholeValuesHashByteByByte(ulong[] values)
    {
        var hash = new StateHash();
        foreach (ulong v in values)
        {
            hash.Add(v);
        }
        Assert.Equal(Reference(values), hash.Value);
    }

    [Fact]
    public void NarrowValuesHashAsTheirWidenedBits()
    {
        float[] floats = [0f, -0f, 1f, -1.5f, float.NaN, float.Epsilon, float.MaxValue, float.NegativeInfinity];
        int[] ints = [0, 1, -1, int.MinValue, 0x7F00_00FF];
        var hash = new StateHash();
        var expected = new List<ulong>();
        foreach (float f in floats)
        {
            hash.Add(f);
            expected.Add(BitConverter.SingleToUInt32Bits(f));
        }
        foreach (int i in ints)
        {
            hash.Add(i);
            // Through uint, -1 counts as 0x0000_0000_FFFF_FFFF; widened straight to ulong it would
            // be sign-extended to all ones.
            expected.Add((uint)i);
        }
        hash.Add(true);
        hash.Add(false);
        expected.AddRange([1, 0]);
        // 3e-39f lies below the smallest normal float, so flushing it to zero would change the
        // hash.
        hash.Add(new Vector3(0.25f, -2f, 3e-39f));
        expected.AddRange([BitConverter.SingleToUInt32Bits(0.25f), BitConverter.SingleToUInt32Bits(-2f), BitConverter.SingleToUInt32Bits(3e-39f)]);
        hash.Add("añ\uFFFF");
        // A string counts as its length, then one word for each UTF-16 unit.
        expected.AddRange([3, 'a', 'ñ', 0xFFFF]);
        hash.Add(-2.5);
        expected.Add(BitConverter.DoubleToUInt64Bits(-2.5));
        Assert.Equal(Reference([.. expected]), hash.Value);
    }

    private static ulong Reference(ulong[] values)
    {
        ulong h = Offset;
        foreach (ulong v in values)
        {
            foreach (byte b in BitConverter.GetBytes(v))
            {
                // A zero byte leaves the xor unchanged but still multiplies, so the high zero
                // bytes of a small value count too.
                h = (h ^ b) * Prime;
            }
        }
        return h;
    }
}
