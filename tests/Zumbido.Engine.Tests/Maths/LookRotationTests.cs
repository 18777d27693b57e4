/*
 * Checks that Motion.LookRotation turns +z onto a given direction while keeping +y near an up
 * vector, world up unless another is passed. Directions with an easily known answer are compared
 * with Euler turns; arbitrary ones are checked by transforming the unit axes with the result.
 * Straight down and zero, where direction and up give no heading, have tests of their own.
 */
using System.Numerics;
using Zumbido.Engine.Maths;

namespace Zumbido.Engine.Tests.Maths;

public class LookRotationTests
{
    public static TheoryData<Vector3, Quaternion> WorkedDirections => new()
    {
        { Vector3.UnitZ, Quaternion.Identity },
        { Vector3.UnitX, Motion.Euler(0f, 90f, 0f) },
        { -Vector3.UnitZ, Motion.Euler(0f, 180f, 0f) },
        { new Vector3(1f, 0f, 1f), Motion.Euler(0f, 45f, 0f) },
        // Looking up is a negative turn about x; length does not matter.
        { new Vector3(0f, 5f, 5f), Motion.Euler(-45f, 0f, 0f) },
        { new Vector3(-3f, 0f, 0f), Motion.Euler(0f, -90f, 0f) },
    };

    [Theory]
    [MemberData(nameof(WorkedDirections))]
    public void GivesTheWorkedRotation(Vector3 forward, Quaternion expected)
    {
        Approx.SameRotation(expected, Motion.LookRotation(forward));
    }

    /// <summary>
    /// The third direction is about 0.06 degrees off vertical, yet it still has a heading, toward
    /// +x, so the no-roll rule must hold there too.
    /// </summary>
    public static TheoryData<Vector3> AnyDirections => new()
    {
        new Vector3(1f, 2f, -3f),
        new Vector3(-0.2f, -0.9f, 0.1f),
        new Vector3(0.001f, 1f, 0f),
        new Vector3(4f, 0f, -0.5f),
    };

    [Theory]
    [MemberData(nameof(AnyDirections))]
    public void PointsForwardAndKeepsUpAsNearWorldUpAsItCan(Vector3 forward)
    {
        Quaternion q = Motion.LookRotation(forward);

        Approx.UnitLength(q);
        Approx.Equal(Vector3.Normalize(forward), Vector3.Transform(Vector3.UnitZ, q));
        // No roll: the right axis is level and up leans toward world up.
        Approx.Equal(0f, Vector3.Transform(Vector3.UnitX, q).Y);
        // A rotation turned upside down would also have a level right axis; the sign of up rules
        // it out.
        Assert.True(Vector3.Transform(Vector3.UnitY, q).Y > 0f);
    }

    [Fact]
    public void StraightDownStillLooksDown()
    {
        // Straight down is parallel to world up, so no roll is preferred and the test pins just
        // the length and the direction.
        Quaternion q = Motion.LookRotation(new Vector3(0f, -2f, 0f));

        Approx.UnitLength(q);
        Approx.Equal(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, q));
    }

    [Fact]
    public void ZeroDirectionGivesNoTurn()
    {
        Assert.Equal(Quaternion.Identity, Motion.LookRotation(Vector3.Zero));
    }

    [Fact]
    public void AnotherUpRollsTheRotation()
    {
        // Forward along +z with +x as up is a quarter roll clockwise about z.
        Approx.SameRotation(Motion.Euler(0f, 0f, -90f), Motion.LookRotation(Vector3.UnitZ, Vector3.UnitX));
    }
}
