using System.Numerics;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Rendering;

namespace Zumbido.Game.Content.Person;

/// <summary>
/// The tie's blade as one ribbon laid on the shirt's front, widening down to its pointed end. Its face
/// takes the shirt's own normals row by row, so the blade shades as one smooth piece; its thin edges
/// stand square to the face.
/// </summary>
internal static class TieBlade
{
    private const int Rows = 12;
    private const float Thickness = 0.006f;
    private const float Step = 0.002f;

    /// <summary>
    /// From <paramref name="top"/> down to <paramref name="tip"/> (heights above the feet), half widths
    /// <paramref name="topHalfWidth"/> to <paramref name="tipHalfWidth"/>, then a point <paramref name="point"/>
    /// lower; the face <paramref name="lift"/> out from the shirt, in a frame whose origin is at height <paramref name="origin"/>.
    /// </summary>
    public static Mesh Build(string name, float top, float tip, float topHalfWidth, float tipHalfWidth, float point, float lift, float origin)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        // Each row: face left, face right, then each edge's outer and inner corner.
        for (int r = 0; r <= Rows + 1; r++)
        {
            bool end = r > Rows;
            float height = end ? tip - point : Motion.Lerp(top, tip, (float)r / Rows);
            float half = end ? 0f : Motion.Lerp(topHalfWidth, tipHalfWidth, (float)r / Rows);
            Vector3 face = FaceNormal(0f, height);
            Vector3 down = Vec3.Normalize(Surface(0f, height - Step) - Surface(0f, height + Step));
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                vertices.Add(OnShirt(side * half, height, lift, origin));
                normals.Add(FaceNormal(side * half, height));
            }
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                Vector3 outward = Vec3.Normalize(Vec3.Cross(face, down)) * side;
                vertices.Add(OnShirt(side * half, height, lift, origin));
                normals.Add(outward);
                vertices.Add(OnShirt(side * half, height, lift - Thickness, origin));
                normals.Add(outward);
            }
            if (r == 0)
            {
                continue;
            }
            int here = r * 6;
            int above = here - 6;
            Quad(indices, above, above + 1, here + 1, here);
            Quad(indices, above + 2, above + 3, here + 3, here + 2);
            Quad(indices, above + 4, above + 5, here + 5, here + 4);
        }
        return new Mesh(name, [.. vertices], [.. normals], [.. indices], [new SubMesh(0, indices.Count)]);
    }

    private static void Quad(List<int> indices, int a, int b, int c, int d) => indices.AddRange([a, b, c, a, c, d]);

    private static Vector3 Surface(float x, float height) => TorsoProfile.Front(x, height);

    private static Vector3 OnShirt(float x, float height, float lift, float origin) =>
        Surface(x, height) + new Vector3(0f, -origin, lift);

    /// <summary>The shirt's outward normal there, from its two tangents.</summary>
    private static Vector3 FaceNormal(float x, float height)
    {
        Vector3 across = Surface(x + Step, height) - Surface(x - Step, height);
        Vector3 up = Surface(x, height + Step) - Surface(x, height - Step);
        return Vec3.Normalize(Vec3.Cross(across, up));
    }
}
