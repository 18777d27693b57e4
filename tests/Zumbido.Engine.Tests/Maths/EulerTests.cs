using System.Numerics;
using Zumbido.Engine.Maths;

namespace Zumbido.Engine.Tests.Maths;

/// <summary>Degrees, left-handed, y up: turned about z, then x, then y.</summary>
public class EulerTests
{
    [Theory]
    // A quarter turn about y takes forward to the right and right to the back.
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f, 0f, 0f, -1f)]
    // A quarter turn about x puts the nose down and up forward.
    [InlineData(90f, 0f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 1f)]
    // A quarter turn about z takes right to up.
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]
    // Two axes at once tell the order apart: x before y, z before y.
    [InlineData(90f, 90f, 0f, 1f, 0f, 0f, 0f, 0f, -1f)]
    [InlineData(90f, 90f, 0f, 0f, 1f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, 90f, 90f, 0f, 1f, 0f, 0f, 0f, 1f)]
    [InlineData(90f, 0f, 90f, 1f, 0f, 0f, 0f, 0f, 1f)]
    public void TurnsAxesAsWorkedOut(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez)
    {
        Vector3 turned = Vector3.Transform(new Vector3(vx, vy, vz), Motion.Euler(x, y, z));

        Approx.Equal(new Vector3(ex, ey, ez), turned);
    }

    [Theory]
    [InlineData(30f, 45f, 60f)]
    [InlineData(-70f, 200f, 15f)]
    [InlineData(15f, -120f, -80f)]
    public void IsTheTurnAboutZThenXThenY(float x, float y, float z)
    {
        Quaternion combined = Motion.Euler(x, y, z);
        Quaternion aboutX = Motion.Euler(x, 0f, 0f);
        Quaternion aboutY = Motion.Euler(0f, y, 0f);
        Quaternion aboutZ = Motion.Euler(0f, 0f, z);

        foreach (Vector3 v in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new Vector3(0.3f, -2f, 1.2f) })
        {
            Vector3 stepByStep = Vector3.Transform(Vector3.Transform(Vector3.Transform(v, aboutZ), aboutX), aboutY);
            Approx.Equal(stepByStep, Vector3.Transform(v, combined));
        }
        Approx.SameRotation(combined, Motion.Euler(new Vector3(x, y, z)));
        Approx.UnitLength(combined);
    }
}
