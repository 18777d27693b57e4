/*
 * Samples Trig and Exponential over wide ranges and measures the error in float steps, the number
 * of representable floats between result and reference. Steps does the measuring, using Ordered to
 * lay the floats out on one integer line. The sampled tests allow one step, while special values
 * and far angles are compared exactly. Seeds are fixed, so a failing sample comes back on the next
 * run.
 */
using Zumbido.Engine.Maths;

namespace Zumbido.Engine.Tests.Maths;

/// <summary>
/// Our own transcendental functions against the platform's double-precision ones rounded to float,
/// which are what a correctly rounded float function gives but for rare near-ties: over each range
/// every sample must come within one float step, and the platform's float functions must not be
/// closer than ours.
/// </summary>
public class DeterministicFunctionTests
{
    private const int Samples = 40_000;

    /// <summary>
    /// Function, low end, high end, and whether to sample by magnitude. The exp range nearly fills
    /// what a float can hold: e^88.7 is just under the largest float and e^-103 is close to the
    /// smallest subnormal.
    /// </summary>
    public static TheoryData<string, float, float, bool> OneArgumentRanges => new()
    {
        { "sin", -100f, 100f, false },
        { "sin", 100f, 3e38f, true },
        { "cos", -100f, 100f, false },
        { "cos", 100f, 3e38f, true },
        { "tan", -100f, 100f, false },
        { "tan", 100f, 3e38f, true },
        { "asin", -1f, 1f, false },
        { "acos", -1f, 1f, false },
        { "atan", -10f, 10f, false },
        { "atan", 1e-30f, 1e30f, true },
        { "exp", -103f, 88.7f, false },
    };

    [Theory]
    [MemberData(nameof(OneArgumentRanges))]
    public void OneArgumentFunctionsAreWithinAStepOverTheirRange(string name, float lo, float hi, bool logarithmic)
    {
        (Func<float, float> ours, Func<double, double> exact, Func<float, float> platform) = name switch
        {
            "sin" => ((Func<float, float>)Trig.Sin, (Func<double, double>)Math.Sin, (Func<float, float>)MathF.Sin),
            "cos" => (Trig.Cos, Math.Cos, MathF.Cos),
            "tan" => (Trig.Tan, Math.Tan, MathF.Tan),
            "asin" => (Trig.Asin, Math.Asin, MathF.Asin),
            "acos" => (Trig.Acos, Math.Acos, MathF.Acos),
            "atan" => (Trig.Atan, Math.Atan, MathF.Atan),
            _ => (Exponential.Exp, Math.Exp, MathF.Exp),
        };
        // The seed depends only on the row, so runs repeat. The rows for sin, cos and tan over the
        // same range share a seed and so get the same angles.
        var random = new Random(name.Length * 31 + (int)lo);
        long oursOff = 0;
        long platformOff = 0;
        for (int i = 0; i < Samples; i++)
        {
            // Logarithmic rows draw the exponent evenly and then a random sign, so lo must be
            // above zero. From 1e-30 to 1e30 about half the samples are smaller than 1 in size,
            // where an even draw would give practically none.
            float x = logarithmic
                ? (float)((random.Next(2) * 2 - 1) * Math.Exp(Math.Log(lo) + (Math.Log(hi) - Math.Log(lo)) * random.NextDouble()))
                : (float)(lo + (hi - lo) * random.NextDouble());
            float expected = (float)exact(x);
            long steps = Steps(ours(x), expected);
            Assert.True(steps <= 1, $"{name}({x:R}) = {ours(x):R}, {steps} steps from {expected:R}");
            // The assertion above limits steps to 0 or 1, so this sum counts the samples that
            // missed the rounded reference.
            oursOff += steps;
            platformOff += Steps(platform(x), expected);
        }
        Assert.True(oursOff <= platformOff, $"{name}: ours {oursOff} steps off in all, the platform's {platformOff}");
    }

    [Fact]
    public void TwoArgumentFunctionsAreWithinAStep()
    {
        var random = new Random(5);
        for (int i = 0; i < Samples; i++)
        {
            float y = (float)(random.NextDouble() * 20 - 10);
            float x = (float)(random.NextDouble() * 4 - 2);
            Assert.True(Steps(Trig.Atan2(y, x), (float)Math.Atan2(y, x)) <= 1, $"atan2({y:R}, {x:R})");
            float b = (float)(random.NextDouble() * 100);
            Assert.True(Steps(Exponential.Pow(b, y), (float)Math.Pow(b, y)) <= 1, $"pow({b:R}, {y:R})");
            // A negative base has a real power only for a whole exponent, so x, which runs from -2
            // to 2, is paired with a rounded y, while the fractional y goes with the non-negative
            // b.
            float whole = MathF.Round(y);
            Assert.True(Steps(Exponential.Pow(x, whole), (float)Math.Pow(x, whole)) <= 1, $"pow({x:R}, {whole:R})");
        }
    }

    [Theory]
    // Edges where the sign of a zero, an infinity or NaN decides the answer, as IEEE 754 gives them.
    [InlineData("sin", -0f, 0f, -0f)]
    [InlineData("sin", float.PositiveInfinity, 0f, float.NaN)]
    [InlineData("cos", float.NaN, 0f, float.NaN)]
    [InlineData("tan", -0f, 0f, -0f)]
    [InlineData("asin", 1.0000001f, 0f, float.NaN)]
    [InlineData("acos", -1f, 0f, MathF.PI)]
    [InlineData("atan", float.NegativeInfinity, 0f, -MathF.PI / 2f)]
    [InlineData("atan2", 0f, -0f, MathF.PI)]
    [InlineData("atan2", -0f, -0f, -MathF.PI)]
    [InlineData("atan2", -0f, 0f, -0f)]
    [InlineData("atan2", float.PositiveInfinity, float.NegativeInfinity, 3f * MathF.PI / 4f)]
    [InlineData("atan2", 1f, 0f, MathF.PI / 2f)]
    [InlineData("exp", float.NegativeInfinity, 0f, 0f)]
    [InlineData("exp", 89f, 0f, float.PositiveInfinity)]
    [InlineData("pow", float.NaN, 0f, 1f)]
    [InlineData("pow", 1f, float.NaN, 1f)]
    [InlineData("pow", -2f, 3f, -8f)]
    [InlineData("pow", -2f, 0.5f, float.NaN)]
    [InlineData("pow", -0f, -3f, float.NegativeInfinity)]
    [InlineData("pow", -0f, 2f, 0f)]
    [InlineData("pow", 0.5f, float.PositiveInfinity, 0f)]
    [InlineData("pow", -1f, float.NegativeInfinity, 1f)]
    [InlineData("pow", float.NegativeInfinity, 3f, float.NegativeInfinity)]
    public void SpecialValuesComeOutAsTheStandardSays(string name, float a, float b, float expected)
    {
        // Functions of one argument ignore b, and their rows pass 0 for it.
        float got = name switch
        {
            "sin" => Trig.Sin(a),
            "cos" => Trig.Cos(a),
            "tan" => Trig.Tan(a),
            "asin" => Trig.Asin(a),
            "acos" => Trig.Acos(a),
            "atan" => Trig.Atan(a),
            "atan2" => Trig.Atan2(a, b),
            "exp" => Exponential.Exp(a),
            _ => Exponential.Pow(a, b),
        };
        // Comparing bits tells -0 from 0, which == does not. NaN has many bit patterns, so
        // whichever one comes back is first replaced by float.NaN.
        Assert.Equal(BitConverter.SingleToInt32Bits(expected), BitConverter.SingleToInt32Bits(float.IsNaN(got) ? float.NaN : got));
    }

    [Theory]
    // The split into quarter turns must hold for angles far past 2π, where a short π/2 loses the count.
    [InlineData(1e6f)]
    [InlineData(12345.678f)]
    [InlineData(-3.0e7f)]
    [InlineData(1.7e38f)]
    public void FarAnglesKeepTheirQuadrant(float x)
    {
        // No step of tolerance here: a miscounted quarter turn would swap sine and cosine or flip
        // a sign, and these angles must also round exactly as the double result does.
        Assert.Equal((float)Math.Sin(x), Trig.Sin(x));
        Assert.Equal((float)Math.Cos(x), Trig.Cos(x));
    }

    /// <summary>How many floats lie between a and b: 0 when equal (NaN equals NaN).</summary>
    private static long Steps(float a, float b)
    {
        // Zeros of either sign are equal here, so the sampled tests do not check the sign of zero.
        if (a == b || (float.IsNaN(a) && float.IsNaN(b)))
        {
            return 0;
        }
        // A default NaN against a finite number lands millions of steps away, so a NaN on one side
        // only fails the one-step limit.
        return Math.Abs(Ordered(a) - Ordered(b));
    }

    /// <summary>
    /// Maps a float to an integer that grows with its value, so neighbouring floats differ by 1.
    /// Negative floats have the sign bit set and their raw bits grow as the value falls, so they
    /// are mirrored below zero: the smallest positive float gives 1, its negative gives -1, and
    /// both zeros give 0. The result is long because the distance between two far ends does not fit
    /// in an int.
    /// </summary>
    private static long Ordered(float f)
    {
        int bits = BitConverter.SingleToInt32Bits(f);
        return bits < 0 ? (long)int.MinValue - bits : bits;
    }
}
