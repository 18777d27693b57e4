namespace Zumbido.Engine.Maths;

/// <summary>
/// e^x and x^y for the simulation: fixed algorithms in double arithmetic rounded once to float, so
/// every build, system and processor gives the same bits. Within a float's last bit of the exact value.
/// </summary>
public static class Exponential
{
    private const double Ln2 = 0.6931471805599453;
    private const double InvLn2 = 1.4426950408889634;

    // ln 2 in two parts, the first short enough (32 bits) that k × it is exact for any k here.
    private const double Ln2High = 0.6931471803691238;
    private const double Ln2Low = 1.9082149292705877e-10;

    public static float Exp(float x) => float.IsNaN(x) ? x : (float)ExpDouble(x);

    /// <summary>x^y with the usual special cases: x^±0 = 1, 1^y = 1, a negative x only to a whole power.</summary>
    public static float Pow(float x, float y)
    {
        if (y == 0 || x == 1)
        {
            return 1f;
        }
        if (float.IsNaN(x) || float.IsNaN(y))
        {
            return float.NaN;
        }
        bool wholeY = float.IsInteger(y);
        bool oddY = wholeY && MathF.Abs(y) < 16777216f && ((long)y & 1) != 0;
        if (float.IsInfinity(y))
        {
            float ax = MathF.Abs(x);
            if (ax == 1f)
            {
                return 1f;
            }
            return (ax > 1f) == (y > 0) ? float.PositiveInfinity : 0f;
        }
        if (x == 0)
        {
            // Signed zeros keep their sign under odd powers.
            float magnitude = y > 0 ? 0f : float.PositiveInfinity;
            return oddY && float.IsNegative(x) ? -magnitude : magnitude;
        }
        if (float.IsInfinity(x))
        {
            float magnitude = y > 0 ? float.PositiveInfinity : 0f;
            return oddY && x < 0 ? -magnitude : magnitude;
        }
        if (x < 0 && !wholeY)
        {
            return float.NaN;
        }
        double result = ExpDouble(y * LnDouble(Math.Abs((double)x)));
        return (float)(x < 0 && oddY ? -result : result);
    }

    /// <summary>e^x in double for a double argument; overflows to ∞ and underflows to 0 as float results would.</summary>
    internal static double ExpDouble(double x)
    {
        if (x > 709)
        {
            return double.PositiveInfinity;
        }
        if (x < -745)
        {
            return 0;
        }
        double k = Math.Round(x * InvLn2);
        double r = x - k * Ln2High - k * Ln2Low;
        // Taylor series of e^r for |r| ≤ ln2 / 2, to r^13: the rest is below 2^-54.
        double p = 1.0 / 6227020800;
        p = 1.0 / 479001600 + r * p;
        p = 1.0 / 39916800 + r * p;
        p = 1.0 / 3628800 + r * p;
        p = 1.0 / 362880 + r * p;
        p = 1.0 / 40320 + r * p;
        p = 1.0 / 5040 + r * p;
        p = 1.0 / 720 + r * p;
        p = 1.0 / 120 + r * p;
        p = 1.0 / 24 + r * p;
        p = 1.0 / 6 + r * p;
        p = 0.5 + r * p;
        p = 1 + r * p;
        p = 1 + r * p;
        return Scale(p, (int)k);
    }

    /// <summary>ln x in double for a positive finite x.</summary>
    internal static double LnDouble(double x)
    {
        long bits = BitConverter.DoubleToInt64Bits(x);
        int exponent = (int)((bits >> 52) & 0x7FF);
        if (exponent == 0)
        {
            // A subnormal: bring it into the normal range first.
            return LnDouble(x * 4503599627370496.0) - 52 * Ln2;
        }
        int e = exponent - 1023;
        double m = BitConverter.Int64BitsToDouble((bits & 0x000FFFFFFFFFFFFF) | 0x3FF0000000000000);
        if (m > 1.4142135623730951)
        {
            m /= 2;
            e++;
        }
        // ln m = 2 atanh s with s = (m − 1)/(m + 1), |s| ≤ 0.172: the series to s^23 leaves less than 2^-56.
        double s = (m - 1) / (m + 1);
        double s2 = s * s;
        double p = 1.0 / 23;
        p = 1.0 / 21 + s2 * p;
        p = 1.0 / 19 + s2 * p;
        p = 1.0 / 17 + s2 * p;
        p = 1.0 / 15 + s2 * p;
        p = 1.0 / 13 + s2 * p;
        p = 1.0 / 11 + s2 * p;
        p = 1.0 / 9 + s2 * p;
        p = 1.0 / 7 + s2 * p;
        p = 1.0 / 5 + s2 * p;
        p = 1.0 / 3 + s2 * p;
        return e * Ln2High + (2 * (s + s * s2 * p) + e * Ln2Low);
    }

    /// <summary>p × 2^k, exact unless the result leaves the double range.</summary>
    private static double Scale(double p, int k)
    {
        // Two steps, so that k down to −1074 and up to 1023 never needs a power of two outside the range.
        int half = k / 2;
        return p * PowerOfTwo(half) * PowerOfTwo(k - half);
    }

    private static double PowerOfTwo(int k) => BitConverter.Int64BitsToDouble((long)(k + 1023) << 52);
}
