using System.Numerics;
using Zumbido.Engine.Maths;

namespace Zumbido.Engine.Tests.Maths;

/// <summary>
/// A fly that has arrived levels out by blending toward its orientation with only the y and w
/// components kept: the tilt goes and the heading stays.
/// </summary>
public class LevellingTests
{
    [Theory]
    [InlineData(1f, 1f, 0f)]
    [InlineData(1f, 0.5f, 2f)]
    [InlineData(-0.3f, 0.8f, -1f)]
    public void DroppingXAndZLevelsOutKeepingTheHeading(float dx, float dy, float dz)
    {
        var flight = new Vector3(dx, dy, dz);
        Quaternion tilted = Motion.LookRotation(flight);
        var level = new Quaternion(0f, tilted.Y, 0f, tilted.W);
        Vector2 heading = Vector2.Normalize(new Vector2(dx, dz));

        Quaternion partway = Motion.BlendToward(tilted, level, 0.2f);
        Quaternion levelled = Motion.BlendToward(tilted, level, 1f);

        Vector3 forward = Vector3.Transform(Vector3.UnitZ, levelled);
        Approx.Equal(0f, forward.Y);
        Approx.Equal(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, levelled));
        Approx.Equal(heading, new Vector2(forward.X, forward.Z));

        // Every blend on the way turns only about the level right axis: same heading, less pitch.
        Vector3 partForward = Vector3.Transform(Vector3.UnitZ, partway);
        Approx.Equal(heading, Vector2.Normalize(new Vector2(partForward.X, partForward.Z)));
        Approx.Equal(0f, Vector3.Transform(Vector3.UnitX, partway).Y);
        Assert.InRange(partForward.Y, 0f, Vector3.Normalize(flight).Y);
        Assert.NotEqual(Vector3.Normalize(flight).Y, partForward.Y);
    }
}
