using System.Numerics;
using Zumbido.Engine.Maths;

namespace Zumbido.Engine.Tests.Maths;

public class MoveTowardTests
{
    [Theory]
    // A full step along the way.
    [InlineData(0f, 0f, 0f, 3f, 4f, 0f, 1f, 0.6f, 0.8f, 0f)]
    [InlineData(1f, 2f, 3f, 1f, 2f, 13f, 2.5f, 1f, 2f, 5.5f)]
    // No step at all stays put.
    [InlineData(0f, 0f, 0f, 3f, 4f, 0f, 0f, 0f, 0f, 0f)]
    // A negative step backs away from the goal, even when the goal is within its length.
    [InlineData(0f, 0f, 0f, 3f, 4f, 0f, -1f, -0.6f, -0.8f, 0f)]
    [InlineData(0f, 0f, 0f, 0.1f, 0f, 0f, -1f, -1f, 0f, 0f)]
    public void StepsAlongTheLineToTheGoal(float px, float py, float pz, float gx, float gy, float gz, float step,
        float ex, float ey, float ez)
    {
        Vector3 result = Motion.MoveToward(new(px, py, pz), new(gx, gy, gz), step);

        Approx.Equal(new Vector3(ex, ey, ez), result);
    }

    [Theory]
    // Closer than one step: a fly 0.015 from its goal at 1 unit/s over 0.02 s.
    [InlineData(0.4f, 1.75f, 0f, 0.415f, 1.75f, 0f, 0.02f)]
    // Exactly one step away.
    [InlineData(1f, 1f, 1f, 1f, 1f, 1.5f, 0.5f)]
    // Already there, whatever the step, negative or zero.
    [InlineData(2f, 3f, 4f, 2f, 3f, 4f, 0f)]
    [InlineData(2f, 3f, 4f, 2f, 3f, 4f, -1f)]
    public void LandsExactlyOnTheGoal(float px, float py, float pz, float gx, float gy, float gz, float step)
    {
        var goal = new Vector3(gx, gy, gz);

        Assert.Equal(goal, Motion.MoveToward(new(px, py, pz), goal, step));
    }
}
