/*
 * Checks how Motion mixes two rotations and how it eases numbers and vectors. BlendToward and
 * SwingToward are run on the same inputs, so the cases show where they must agree (the ends, half
 * way, the shorter arc) and where they must differ (a quarter of the way). EaseToward is checked
 * on scalars and on vectors built from them.
 */
using System.Numerics;
using Zumbido.Engine.Maths;

namespace Zumbido.Engine.Tests.Maths;

/// <summary>Blend (normalised lerp), swing (slerp) and ease, with their clamped factors.</summary>
public class InterpolationTests
{
    private static readonly Quaternion Start = Motion.Euler(10f, 20f, 30f);
    private static readonly Quaternion Goal = Motion.Euler(-40f, 100f, 5f);

    /// <summary>
    /// Factors on and beyond each end: -1 must act as 0 and 2.5 as 1, so neither method may
    /// extrapolate.
    /// </summary>
    public static TheoryData<float, bool> ClampedFactors => new()
    {
        { 0f, false },
        { -1f, false },
        { 1f, true },
        { 2.5f, true },
    };

    [Theory]
    [MemberData(nameof(ClampedFactors))]
    public void BlendAndSwingClampTheirFactor(float k, bool reachesGoal)
    {
        Quaternion expected = reachesGoal ? Goal : Start;

        Approx.SameRotation(expected, Motion.BlendToward(Start, Goal, k));
        Approx.SameRotation(expected, Motion.SwingToward(Start, Goal, k));
    }

    [Fact]
    public void BlendIsALinearMixAndSwingTurnsAtAnEvenRate()
    {
        Quaternion quarterTurn = Motion.Euler(0f, 90f, 0f);

        // Half way both agree; a quarter of the way the linear mix turns less than a quarter.
        Approx.SameRotation(Motion.Euler(0f, 45f, 0f), Motion.BlendToward(Quaternion.Identity, quarterTurn, 0.5f));
        Approx.SameRotation(Motion.Euler(0f, 45f, 0f), Motion.SwingToward(Quaternion.Identity, quarterTurn, 0.5f));
        // The mix has y 0.25 × 0.7071 = 0.1768 and w 0.75 + 0.25 × 0.7071 = 0.9268; twice
        // atan(0.1768 / 0.9268) is 21.598 degrees.
        Approx.SameRotation(Motion.Euler(0f, 21.598161f, 0f), Motion.BlendToward(Quaternion.Identity, quarterTurn, 0.25f));
        Approx.SameRotation(Motion.Euler(0f, 22.5f, 0f), Motion.SwingToward(Quaternion.Identity, quarterTurn, 0.25f));
    }

    [Fact]
    public void BlendAndSwingTakeTheShorterArc()
    {
        // 190 degrees one way is 170 the other: half way is -85, not 95.
        Quaternion goal = Motion.Euler(0f, 190f, 0f);
        // Guards the premise: w is cos 95° = -0.087, so a mix that ignored the sign would go the
        // long way round.
        Assert.True(Quaternion.Dot(Quaternion.Identity, goal) < 0f);

        Approx.SameRotation(Motion.Euler(0f, -85f, 0f), Motion.BlendToward(Quaternion.Identity, goal, 0.5f));
        Approx.SameRotation(Motion.Euler(0f, -85f, 0f), Motion.SwingToward(Quaternion.Identity, goal, 0.5f));
    }

    [Fact]
    public void BlendAndSwingGiveUnitRotationsEvenTowardAScaledGoal()
    {
        Quaternion scaledGoal = Quaternion.Multiply(Goal, 0.3f);

        foreach (float k in new[] { 0.1f, 0.5f, 1f })
        {
            Approx.UnitLength(Motion.BlendToward(Start, scaledGoal, k));
            Approx.UnitLength(Motion.SwingToward(Start, scaledGoal, k));
        }
        // At factor 1 the start has no share, so scaling the 0.3-long result back to unit length
        // must give Goal.
        Approx.SameRotation(Goal, Motion.BlendToward(Start, scaledGoal, 1f));
    }

    [Theory]
    [InlineData(0f, 10f, 0.25f, 2.5f)]
    [InlineData(1f, 0f, 0.5f, 0.5f)]
    [InlineData(0.2f, 1f, 0.1f, 0.28f)]
    [InlineData(0f, 10f, 2f, 10f)]
    [InlineData(0f, 10f, -1f, 0f)]
    [InlineData(3f, 3f, 0.7f, 3f)]
    public void EaseMovesAClampedFractionOfTheWay(float v, float g, float k, float expected)
    {
        Approx.Equal(expected, Motion.EaseToward(v, g, k));
        // Only x has a way to go; y and z start on their goals and must stay there for any factor.
        Approx.Equal(new Vector3(expected, v, g), Motion.EaseToward(new Vector3(v, v, g), new Vector3(g, v, g), k));
    }
}
