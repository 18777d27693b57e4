using System.Numerics;
using Zumbido.Engine.Maths;

namespace Zumbido.Engine.Tests.Maths;

public class PlaneRaycastTests
{
    private static readonly Plane3 PlayPlane = new(Vector3.UnitZ, 0f);

    [Theory]
    // Straight at the plane from the default camera's place.
    [InlineData(0f, 1.5f, -1.8f, 0f, 0f, 1f, 1.8f)]
    // Slanting down (0.6 down for each 0.8 forward).
    [InlineData(0f, 1.5f, -1.8f, 0f, -0.6f, 0.8f, 2.25f)]
    // From the far side, against the normal.
    [InlineData(1f, 1f, 5f, 0f, 0f, -1f, 5f)]
    // Plane behind the origin: a negative distance, used as it comes.
    [InlineData(0f, 0f, 2f, 0f, 0f, 1f, -2f)]
    [InlineData(0f, 0f, -2f, 0f, 0.6f, -0.8f, -2.5f)]
    // Parallel to the plane: distance 0.
    [InlineData(0f, 1f, -1f, 1f, 0f, 0f, 0f)]
    public void DistanceToThePlayPlane(float ox, float oy, float oz, float dx, float dy, float dz, float expected)
    {
        var ray = new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz));

        Approx.Equal(expected, PlayPlane.Raycast(ray));
    }

    [Fact]
    public void PlaneDistanceShiftsThePlane()
    {
        // n · x + d = 0 with d = -3 is the plane z = 3.
        var plane = new Plane3(Vector3.UnitZ, -3f);

        Approx.Equal(3f, plane.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ)));
        Approx.Equal(3f, Plane3.Through(Vector3.UnitZ, new Vector3(5f, 5f, 3f)).Raycast(new Ray(Vector3.Zero, Vector3.UnitZ)));
    }

    [Theory]
    // |d| below max(1e-6 × |d|, 8 × the smallest float) counts as parallel: only d = 0 and the
    // tiniest subnormals.
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(7, true)]
    [InlineData(8, false)]
    [InlineData(1000, false)]
    public void ParallelToleranceIsEightSmallestFloats(int smallestFloats, bool parallel)
    {
        float d = smallestFloats * float.Epsilon;
        // The origin sits 5 × d behind the plane, so a non-parallel ray reaches it at distance 5.
        var ray = new Ray(new Vector3(0f, 0f, -5f * d), new Vector3(1f, 0f, d));

        Assert.Equal(parallel ? 0f : 5f, PlayPlane.Raycast(ray));
    }

    [Fact]
    public void ANearlyParallelRayIsStillARay()
    {
        var ray = new Ray(new Vector3(0f, 0f, -1f), Vector3.Normalize(new Vector3(1f, 0f, 1e-5f)));

        Approx.Equal(1e5f, PlayPlane.Raycast(ray), 1f);
    }
}
