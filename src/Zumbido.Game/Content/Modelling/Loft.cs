using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Rendering;

namespace Zumbido.Game.Content.Modelling;

/// <summary>
/// A tube through elliptic cross-sections stacked along y, with smooth normals and open ends. Pieces
/// cut from the same profile at the same heights share their rims, so they join without a seam.
/// </summary>
internal static class Loft
{
    /// <summary>
    /// The tube from height <paramref name="from"/> to <paramref name="to"/>, in a frame whose origin is at
    /// height <paramref name="origin"/>. The profile gives, for a height, (unused, half width, half depth,
    /// forward offset of the middle).
    /// </summary>
    public static Mesh Build(string name, Func<float, Vector4> profile, float from, float to, float origin,
        int rings = 4, int slices = 28)
    {
        var heights = new float[rings + 1];
        for (int r = 0; r <= rings; r++)
        {
            heights[r] = Motion.Lerp(from, to, (float)r / rings);
        }
        return Build(name, profile, heights, origin, slices);
    }

    /// <summary>
    /// The tube through the sections at <paramref name="heights"/>, from the lowest up, built when it is
    /// first drawn (the profile must read nothing that changes).
    /// </summary>
    public static Mesh Build(string name, Func<float, Vector4> profile, ReadOnlySpan<float> heights, float origin, int slices = 28)
    {
        float[] kept = heights.ToArray();
        return new Mesh(name, () => Tube(name, profile, kept, origin, slices));
    }

    private static Mesh Tube(string name, Func<float, Vector4> profile, float[] heights, float origin, int slices)
    {
        int rings = heights.Length - 1;
        int row = slices + 1;
        var vertices = new Vector3[(rings + 1) * row];
        var normals = new Vector3[vertices.Length];
        for (int r = 0; r <= rings; r++)
        {
            float y = heights[r];
            for (int i = 0; i <= slices; i++)
            {
                float a = MathF.Tau * i / slices;
                vertices[r * row + i] = Point(profile, y, a) - new Vector3(0f, origin, 0f);
                // Normal from the surface's two tangents: around the section, and up the profile.
                Vector3 around = Point(profile, y, a + 0.01f) - Point(profile, y, a - 0.01f);
                Vector3 up = Point(profile, y + 0.005f, a) - Point(profile, y - 0.005f, a);
                normals[r * row + i] = Vec3.Normalize(Vec3.Cross(up, around));
            }
        }
        var indices = new int[rings * slices * 6];
        int k = 0;
        for (int r = 0; r < rings; r++)
        {
            for (int i = 0; i < slices; i++)
            {
                int v = r * row + i;
                indices[k++] = v;
                indices[k++] = v + 1;
                indices[k++] = v + row + 1;
                indices[k++] = v;
                indices[k++] = v + row + 1;
                indices[k++] = v + row;
            }
        }
        return new Mesh(name, vertices, normals, indices, [new SubMesh(0, indices.Length)]);
    }

    private static Vector3 Point(Func<float, Vector4> profile, float y, float angle)
    {
        Vector4 s = profile(y);
        return new Vector3(s.Y * Trig.Cos(angle), y, s.W + s.Z * Trig.Sin(angle));
    }
}
