namespace Zumbido.Engine.Maths;

/// <summary>
/// Splits an angle into whole quarter turns and what is left, |r| ≤ π/4, in double arithmetic that
/// every machine rounds alike. Up to 2^19 radians π/2 is taken off in three parts, the first two
/// short enough that multiplying them by the count of quarter turns is exact. Beyond that the float
/// is an integer times a power of two, multiplied in integer arithmetic by enough bits of 2/π that the
/// fraction keeps over a hundred bits wherever the angle lies.
/// </summary>
internal static class QuarterTurns
{
    private const double TwoOverPiDouble = 0.6366197723675814;
    private const double HalfPi = 1.5707963267948966;

    // π/2 in three parts: the first two have 33 significant bits each.
    private const double HalfPi1 = 1.5707963267341256;
    private const double HalfPi2 = 6.077100506303966e-11;
    private const double HalfPi3 = 2.0222662487959506e-21;

    private const float ShortReach = 524288f;   // 2^19

    // The first 320 bits of the fraction of 2/π.
    private static ReadOnlySpan<ulong> TwoOverPi =>
    [
        0xA2F9836E4E441529, 0xFC2757D1F534DDC0, 0xDB6295993C439041, 0xFE5163ABDEBBC561, 0xB7246E3A424DD2E0,
    ];

    /// <summary>x = (quadrant + 4n) × π/2 + r; the quadrant is 0 to 3. x must be finite.</summary>
    public static int Split(float x, out double r)
    {
        if (MathF.Abs(x) < ShortReach)
        {
            double d = x;
            double k = Math.Round(d * TwoOverPiDouble);
            r = d - k * HalfPi1 - k * HalfPi2 - k * HalfPi3;
            return (int)k & 3;
        }
        return SplitFar(x, out r);
    }

    private static int SplitFar(float x, out double r)
    {
        uint bits = BitConverter.SingleToUInt32Bits(x);
        ulong m = (bits & 0x7FFFFF) | 0x800000;
        int e = (int)((bits >> 23) & 0xFF) - 150;   // |x| = m × 2^e, e ≥ −4 here

        // |x| × 2/π = m × Σ b_i 2^(e−i). Bits with i ≤ e − 2 only add multiples of 4, so the 128 bits
        // from bit e − 1 on hold all that matters, and m × those / 2^126 is the value mod 4.
        ulong hi = Bits64(e - 1);
        ulong lo = Bits64(e + 63);
        // Wrapping at 2^128 drops the whole turns: the low half of m × hi is all that lands inside.
        UInt128 product = ((UInt128)(m * hi) << 64) + (UInt128)m * lo;
        int quadrant = (int)(product >> 126);
        double fraction = (double)(ulong)(product >> 62) * (1.0 / 18446744073709551616.0);
        if (fraction >= 0.5)
        {
            fraction -= 1.0;
            quadrant++;
        }
        r = fraction * HalfPi;
        if ((int)bits < 0)
        {
            r = -r;
            quadrant = -quadrant;
        }
        return quadrant & 3;
    }

    /// <summary>Bits first .. first + 63 of the fraction of 2/π (bit 1 is the first after the point).</summary>
    private static ulong Bits64(int first)
    {
        int index = first - 1;
        if (index < 0)
        {
            return -index >= 64 ? 0 : TwoOverPi[0] >> -index;
        }
        int word = index >> 6;
        int shift = index & 63;
        return shift == 0 ? TwoOverPi[word] : (TwoOverPi[word] << shift) | (TwoOverPi[word + 1] >> (64 - shift));
    }
}
