namespace Zumbido.Engine.Maths;

/// <summary>
/// Sine, cosine, tangent and their inverses for the simulation: fixed algorithms in double
/// arithmetic rounded once to float, so every build, system and processor gives the same bits (the
/// platform's functions come from the C library, whose last bits differ between systems). Within a
/// float's last bit of the exact value. Angles in radians.
/// </summary>
public static class Trig
{
    private const double HalfPi = 1.5707963267948966;
    private const double Pi = 3.141592653589793;
    private const double QuarterPi = 0.7853981633974483;

    public static float Sin(float x)
    {
        if (!float.IsFinite(x))
        {
            return float.NaN;
        }
        if (x == 0f)
        {
            return x;   // keeps the sign of a zero
        }
        int q = QuarterTurns.Split(x, out double r);
        return (float)(q switch
        {
            0 => SinKernel(r),
            1 => CosKernel(r),
            2 => -SinKernel(r),
            _ => -CosKernel(r),
        });
    }

    public static float Cos(float x)
    {
        if (!float.IsFinite(x))
        {
            return float.NaN;
        }
        int q = QuarterTurns.Split(x, out double r);
        return (float)(q switch
        {
            0 => CosKernel(r),
            1 => -SinKernel(r),
            2 => -CosKernel(r),
            _ => SinKernel(r),
        });
    }

    public static float Tan(float x)
    {
        if (!float.IsFinite(x))
        {
            return float.NaN;
        }
        if (x == 0f)
        {
            return x;   // keeps the sign of a zero
        }
        int q = QuarterTurns.Split(x, out double r);
        double s = SinKernel(r);
        double c = CosKernel(r);
        return (float)((q & 1) == 0 ? s / c : -c / s);
    }

    /// <summary>The angle in −π/2..π/2 whose sine is x; NaN outside −1..1.</summary>
    public static float Asin(float x)
    {
        if (!(MathF.Abs(x) <= 1f))
        {
            return float.NaN;
        }
        double d = x;
        return (float)AtanOfRatio(d, Math.Sqrt((1.0 - d) * (1.0 + d)));
    }

    /// <summary>The angle in 0..π whose cosine is x; NaN outside −1..1.</summary>
    public static float Acos(float x)
    {
        if (!(MathF.Abs(x) <= 1f))
        {
            return float.NaN;
        }
        double d = x;
        return (float)AtanOfRatio(Math.Sqrt((1.0 - d) * (1.0 + d)), d);
    }

    public static float Atan(float x)
    {
        if (float.IsNaN(x))
        {
            return x;
        }
        return (float)AtanDouble(x);
    }

    /// <summary>The angle of the point (x, y) from the +x axis, in −π..π, with the usual signed zeros and infinities.</summary>
    public static float Atan2(float y, float x)
    {
        if (float.IsNaN(x) || float.IsNaN(y))
        {
            return float.NaN;
        }
        if (float.IsInfinity(x) && float.IsInfinity(y))
        {
            double corner = x > 0 ? QuarterPi : 3.0 * QuarterPi;
            return (float)(y > 0 ? corner : -corner);
        }
        return (float)AtanOfRatio(y, x);
    }

    /// <summary>atan2 in double for finite or singly infinite arguments.</summary>
    private static double AtanOfRatio(double y, double x)
    {
        bool negativeY = y < 0 || (y == 0 && double.IsNegative(y));
        if (x == 0)
        {
            if (y == 0)
            {
                double zeroAngle = double.IsNegative(x) ? Pi : 0.0;
                return negativeY ? -zeroAngle : zeroAngle;
            }
            return negativeY ? -HalfPi : HalfPi;
        }
        double a = AtanDouble(Math.Abs(y) / Math.Abs(x));
        if (x < 0)
        {
            a = Pi - a;
        }
        return negativeY ? -a : a;
    }

    private static double AtanDouble(double t)
    {
        bool negative = t < 0;
        double u = Math.Abs(t);
        double offset = 0;
        bool reflected = u > 1;
        if (reflected)
        {
            u = 1 / u;
        }
        // tan(π/8): above it, atan u = π/4 + atan((u − 1)/(u + 1)).
        if (u > 0.41421356237309503)
        {
            offset = QuarterPi;
            u = (u - 1) / (u + 1);
        }
        // Halving the angle once more keeps the series short: atan u = 2 atan(u / (1 + √(1 + u²))).
        double v = u / (1 + Math.Sqrt(1 + u * u));
        double a = offset + 2 * AtanSeries(v);
        if (reflected)
        {
            a = HalfPi - a;
        }
        return negative ? -a : a;
    }

    // Taylor series of atan for |v| ≤ 0.2: the first term left out is below 2^-56 of the sum.
    private static double AtanSeries(double v)
    {
        double v2 = v * v;
        double p = 1.0 / 23;
        p = 1.0 / 21 - v2 * p;
        p = 1.0 / 19 - v2 * p;
        p = 1.0 / 17 - v2 * p;
        p = 1.0 / 15 - v2 * p;
        p = 1.0 / 13 - v2 * p;
        p = 1.0 / 11 - v2 * p;
        p = 1.0 / 9 - v2 * p;
        p = 1.0 / 7 - v2 * p;
        p = 1.0 / 5 - v2 * p;
        p = 1.0 / 3 - v2 * p;
        return v - v * v2 * p;
    }

    // Taylor series of sine and cosine for |r| ≤ π/4, to r^15 and r^16: the rest is below 2^-53 of the result.
    internal static double SinKernel(double r)
    {
        double r2 = r * r;
        double p = 1.0 / 1307674368000;
        p = 1.0 / 6227020800 - r2 * p;
        p = 1.0 / 39916800 - r2 * p;
        p = 1.0 / 362880 - r2 * p;
        p = 1.0 / 5040 - r2 * p;
        p = 1.0 / 120 - r2 * p;
        p = 1.0 / 6 - r2 * p;
        return r - r * r2 * p;
    }

    internal static double CosKernel(double r)
    {
        double r2 = r * r;
        double p = 1.0 / 20922789888000;
        p = 1.0 / 87178291200 - r2 * p;
        p = 1.0 / 479001600 - r2 * p;
        p = 1.0 / 3628800 - r2 * p;
        p = 1.0 / 40320 - r2 * p;
        p = 1.0 / 720 - r2 * p;
        p = 1.0 / 24 - r2 * p;
        p = 0.5 - r2 * p;
        return 1 - r2 * p;
    }
}
