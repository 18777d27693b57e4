using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Rendering;
using Zumbido.Game.Content.Modelling;

namespace Zumbido.Game.Content.Fly;

/// <summary>
/// The fly's geometry in its own frame: origin at the thorax, +z forward, +y up, +x to its right,
/// feet 0.012 below the origin, about 0.067 long from the eyes to the tip of the abdomen.
/// </summary>
public static class FlyMesh
{
    /// <summary>How far the feet reach below the origin: a perched fly's origin is this far above its perch.</summary>
    public const float FootDepth = 0.012f;

    public const float WingLength = 0.042f;

    private const int AbdomenRings = 5;
    private const float AbdomenFront = -0.006f;
    private const float AbdomenLength = 0.034f;
    private const float AbdomenRadius = 0.0125f;
    private const float LegRadius = 0.0009f;

    /// <summary>The wing roots on the thorax, left then right.</summary>
    public static readonly Vector3 LeftWingRoot = new(-0.0045f, 0.0075f, 0.001f);
    public static readonly Vector3 RightWingRoot = new(0.0045f, 0.0075f, 0.001f);

    /// <summary>Body, eyes, halteres, legs and the two sets of abdomen rings, one sub-mesh each in <see cref="FlySlot"/> order; built when first drawn.</summary>
    public static Mesh Body() => new("Mosca", BuildBody);

    private static Mesh BuildBody()
    {
        var b = new MeshBuilder("Mosca");
        // Body: thorax and head.
        b.Sphere(Parts.At(new Vector3(0f, 0.001f, 0f), new Vector3(0.020f, 0.018f, 0.023f)));
        b.Sphere(Parts.At(new Vector3(0f, 0.0005f, 0.0155f), new Vector3(0.015f, 0.013f, 0.011f)));
        b.NextSubMesh();
        // Eyes: two big domes that wrap the sides of the head.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.Sphere(Parts.At(new Vector3(side * 0.0066f, 0.0018f, 0.0172f), new Vector3(0.0105f, 0.0135f, 0.0115f),
                Quat.AxisAngle(Vector3.UnitY, side * 0.35f)));
        }
        b.NextSubMesh();
        // Halteres: the little balance knobs behind the wings.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.Sphere(Parts.At(new Vector3(side * 0.0075f, 0.004f, -0.0075f), new Vector3(0.0026f)), 8, 6);
        }
        b.NextSubMesh();
        AddLegsAndMarks(b);
        b.NextSubMesh();
        AddAbdomenRings(b, even: true);
        b.NextSubMesh();
        AddAbdomenRings(b, even: false);
        return b.Build();
    }

    /// <summary>
    /// One wing lying along its own -z from the root at the origin, flat in its xz plane, its trailing
    /// edge bulging outward to <paramref name="side"/> (+1 right, -1 left): the membrane, then the veins.
    /// </summary>
    public static Mesh Wing(string name, float side) => new(name, () => BuildWing(name, side));

    private static Mesh BuildWing(string name, float side)
    {
        var b = new MeshBuilder(name);
        b.Sphere(Parts.At(new Vector3(side * 0.003f, 0f, -WingLength / 2f), new Vector3(0.0145f, 0.0006f, WingLength)), 14, 6);
        b.NextSubMesh();
        ReadOnlySpan<Vector3> veinEnds = [new(0.0015f, 0f, -0.040f), new(0.0065f, 0f, -0.036f), new(0.0095f, 0f, -0.026f)];
        foreach (Vector3 end in veinEnds)
        {
            var tip = new Vector3(side * end.X, 0.0004f, end.Z);
            b.Cylinder(Parts.Between(new Vector3(0f, 0.0004f, -0.001f), tip, 0.00025f), 4);
        }
        return b.Build();
    }

    private static void AddLegsAndMarks(MeshBuilder b)
    {
        // Three pairs from the underside of the thorax: front legs reach forward, hind legs back.
        ReadOnlySpan<float> rootZ = [0.006f, 0f, -0.006f];
        ReadOnlySpan<float> kneeZ = [0.013f, 0.001f, -0.013f];
        ReadOnlySpan<float> footZ = [0.019f, 0.002f, -0.02f];
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            for (int i = 0; i < 3; i++)
            {
                var root = new Vector3(side * 0.004f, -0.006f, rootZ[i]);
                var knee = new Vector3(side * 0.0155f, -0.0015f, kneeZ[i]);
                var foot = new Vector3(side * 0.0205f, -FootDepth + LegRadius, footZ[i]);
                b.Cylinder(Parts.Between(root, knee, LegRadius), 6);
                b.Cylinder(Parts.Between(knee, foot, LegRadius * 0.85f), 6);
                b.Sphere(Parts.At(knee, new Vector3(LegRadius * 2.4f)), 6, 4);
            }
        }
        // The proboscis under the head.
        b.Cylinder(Parts.Between(new Vector3(0f, -0.004f, 0.019f), new Vector3(0f, -0.0095f, 0.021f), 0.0013f), 6);
        // Dark stripes along the back of the thorax.
        foreach (float x in (ReadOnlySpan<float>)[-0.0042f, 0.0042f])
        {
            b.Sphere(Parts.At(new Vector3(x, 0.0088f, 0.0015f), new Vector3(0.002f, 0.0018f, 0.013f)), 8, 6);
        }
    }

    /// <summary>Rings along -z from the thorax: an elliptic profile cut into slices, flattened top to bottom.</summary>
    private static void AddAbdomenRings(MeshBuilder b, bool even)
    {
        Quaternion alongBack = Quat.AxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        for (int i = even ? 0 : 1; i < AbdomenRings; i += 2)
        {
            float t0 = (float)i / AbdomenRings;
            float t1 = (float)(i + 1) / AbdomenRings;
            float length = AbdomenLength / AbdomenRings;
            float z = AbdomenFront - (t0 + t1) / 2f * AbdomenLength;
            b.Frustum(Parts.At(new Vector3(0f, 0.0005f, z), new Vector3(1f, length, 0.78f), alongBack),
                ProfileRadius(t0), ProfileRadius(t1), 14);
        }
    }

    // Full at a third of the way back, rounded to a point at the tip.
    private static float ProfileRadius(float t)
    {
        float u = t < 0.3f ? t / 0.3f : (1f - t) / 0.7f;
        return AbdomenRadius * MathF.Max(0.12f, MathF.Sqrt(MathF.Max(0f, 1f - (1f - u) * (1f - u))));
    }
}
