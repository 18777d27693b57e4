/*
 * Collects vertices, normals and triangle indices in shared lists and hands copies of them to a
 * Mesh. Each primitive passes local points through AddVertex, which applies the caller's
 * transform, and joins them by indices counted from the vertex total at its start, so primitives
 * can follow one another in any order. Sphere and Capsule only supply a profile to Lathe, and
 * Cylinder is a Frustum with equal radii. Sub-meshes are consecutive ranges of the index list,
 * closed by NextSubMesh, with Build closing the last one.
 */
using System.Numerics;
using Zumbido.Engine.Maths;

namespace Zumbido.Engine.Rendering;

/// <summary>
/// Builds a mesh out of transformed primitives. Every primitive goes into the current sub-mesh;
/// <see cref="NextSubMesh"/> starts the next one, so a model can carry a material list.
/// </summary>
public sealed class MeshBuilder(string name)
{
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<int> indices = [];
    private readonly List<SubMesh> subMeshes = [];
    /// <summary>
    /// Where the open sub-mesh begins in the index list; indices from here on belong to no recorded
    /// range yet.
    /// </summary>
    private int subMeshStart;
    /// <summary>
    /// The transform that normalMatrix was made from. The two must change together; both start as
    /// identity, so they agree before the first vertex.
    /// </summary>
    private Matrix4x4 normalSource = Matrix4x4.Identity;
    private Matrix4x4 normalMatrix = Matrix4x4.Identity;

    /// <summary>Closes the current sub-mesh; what follows is drawn with the next material.</summary>
    public MeshBuilder NextSubMesh()
    {
        // A box adds 36 indices, so closing after one records (0, 36) and the next range starts at
        // 36. Closing with nothing added records an empty range, which still takes a material
        // position.
        subMeshes.Add(new SubMesh(subMeshStart, indices.Count - subMeshStart));
        subMeshStart = indices.Count;
        return this;
    }

    /// <summary>A unit cube (-0.5..0.5 on each axis) under <paramref name="transform"/>, flat faces.</summary>
    public MeshBuilder Box(Matrix4x4 transform)
    {
        ReadOnlySpan<Vector3> faceNormals =
        [
            Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ,
        ];
        foreach (Vector3 n in faceNormals)
        {
            // The helper axis must not be parallel to the normal, or the cross product would be
            // zero, so faces along y use x.
            Vector3 u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            Vector3 v = Vec3.Cross(n, u);
            Vector3 c = n * 0.5f;
            // Each face gets its own four vertices, 24 in all, because a shared corner could hold
            // only one normal.
            int first = vertices.Count;
            AddVertex(transform, c - u * 0.5f - v * 0.5f, n);
            AddVertex(transform, c + u * 0.5f - v * 0.5f, n);
            AddVertex(transform, c + u * 0.5f + v * 0.5f, n);
            AddVertex(transform, c - u * 0.5f + v * 0.5f, n);
            Quad(first, first + 1, first + 2, first + 3);
        }
        return this;
    }

    /// <summary>A unit sphere (radius 0.5) under <paramref name="transform"/>; scale it for an ellipsoid.</summary>
    public MeshBuilder Sphere(Matrix4x4 transform, int slices = 16, int stacks = 10) =>
        Lathe(transform, slices, stacks, t =>
        {
            float a = MathF.PI * t;
            return (0.5f * Trig.Sin(a), -0.5f * Trig.Cos(a));
        }, smooth: true);

    /// <summary>A frustum along y from -0.5 to 0.5 with the given bottom and top radii, capped.</summary>
    public MeshBuilder Frustum(Matrix4x4 transform, float bottomRadius, float topRadius, int slices = 16)
    {
        int ring0 = vertices.Count;
        // The side runs (-slope, 1) in (radius, height), so (1, slope) is perpendicular to it:
        // radii 0.5 and 0.25 tilt the normal up by 0.25.
        float slope = bottomRadius - topRadius;
        // The last step repeats the first angle, so the quads below can use the next pair of
        // vertices without wrapping round.
        for (int i = 0; i <= slices; i++)
        {
            float a = MathF.Tau * i / slices;
            var dir = new Vector3(Trig.Cos(a), 0f, Trig.Sin(a));
            Vector3 n = Vec3.Normalize(dir + new Vector3(0f, slope, 0f));
            AddVertex(transform, dir * bottomRadius + new Vector3(0f, -0.5f, 0f), n);
            AddVertex(transform, dir * topRadius + new Vector3(0f, 0.5f, 0f), n);
        }
        for (int i = 0; i < slices; i++)
        {
            int a = ring0 + i * 2;
            Quad(a, a + 2, a + 3, a + 1);
        }
        Cap(transform, bottomRadius, -0.5f, -Vector3.UnitY, slices);
        Cap(transform, topRadius, 0.5f, Vector3.UnitY, slices);
        return this;
    }

    public MeshBuilder Cylinder(Matrix4x4 transform, int slices = 16) => Frustum(transform, 0.5f, 0.5f, slices);

    /// <summary>A capsule along y of total height 1 and radius <paramref name="radius"/> (at most 0.5).</summary>
    public MeshBuilder Capsule(Matrix4x4 transform, float radius = 0.25f, int slices = 16, int stacks = 12)
    {
        float half = 0.5f - radius;
        return Lathe(transform, slices, stacks, t =>
        {
            // Bottom hemisphere for the first half of t, top hemisphere for the second.
            float a = MathF.PI * t;
            // The two hemispheres are pushed apart by half each way; the row at t = 0.5 counts as
            // top, so the band below it spans the straight side.
            float y = -radius * Trig.Cos(a) + (t < 0.5f ? -half : half);
            return (radius * Trig.Sin(a), y);
        }, smooth: true);
    }

    public Mesh Build()
    {
        // Closes the open range only if it holds indices, so a trailing NextSubMesh adds no empty
        // one; a builder with no sub-mesh yet still gets one.
        if (indices.Count > subMeshStart || subMeshes.Count == 0)
        {
            NextSubMesh();
        }
        return new Mesh(name, [.. vertices], [.. normals], [.. indices], [.. subMeshes]);
    }

    /// <summary>A surface of revolution about y: the profile maps 0..1 to (radius, height).</summary>
    private MeshBuilder Lathe(Matrix4x4 transform, int slices, int stacks, Func<float, (float R, float Y)> profile, bool smooth)
    {
        int first = vertices.Count;
        for (int s = 0; s <= stacks; s++)
        {
            float t = (float)s / stacks;
            (float r, float y) = profile(t);
            (float r0, float y0) = profile(MathF.Max(0f, t - 0.01f));
            (float r1, float y1) = profile(MathF.Min(1f, t + 0.01f));
            // Taken from profile samples 0.01 either side, clamped to 0..1, so any profile works
            // without a derivative.
            var tangent = new Vector2(r1 - r0, y1 - y0);
            for (int i = 0; i <= slices; i++)
            {
                float a = MathF.Tau * i / slices;
                var dir = new Vector3(Trig.Cos(a), 0f, Trig.Sin(a));
                // Outward normal: perpendicular to the profile's tangent in the (radius, height) plane.
                Vector3 n = smooth
                    ? Vec3.Normalize(dir * tangent.Y - new Vector3(0f, tangent.X, 0f) + dir * 1e-6f)
                    : dir;
                // The end rows take straight down and up, since every slice meets at one point
                // there and the normals should agree.
                if (s == 0)
                {
                    n = -Vector3.UnitY;
                }
                else if (s == stacks)
                {
                    n = Vector3.UnitY;
                }
                AddVertex(transform, dir * r + new Vector3(0f, y, 0f), n);
            }
        }
        // Each row has one more vertex than slices: 16 slices make rows of 17, so a + row is the
        // vertex directly above a.
        int row = slices + 1;
        for (int s = 0; s < stacks; s++)
        {
            for (int i = 0; i < slices; i++)
            {
                int a = first + s * row + i;
                Quad(a, a + 1, a + row + 1, a + row);
            }
        }
        return this;
    }

    private void Cap(Matrix4x4 transform, float radius, float y, Vector3 n, int slices)
    {
        // A zero radius leaves a cone's tip uncapped.
        if (radius <= 0f)
        {
            return;
        }
        int centre = vertices.Count;
        AddVertex(transform, new Vector3(0f, y, 0f), n);
        for (int i = 0; i <= slices; i++)
        {
            float a = MathF.Tau * i / slices;
            AddVertex(transform, new Vector3(Trig.Cos(a) * radius, y, Trig.Sin(a) * radius), n);
        }
        for (int i = 0; i < slices; i++)
        {
            indices.Add(centre);
            indices.Add(centre + 1 + i);
            indices.Add(centre + 2 + i);
        }
    }

    private void AddVertex(Matrix4x4 transform, Vector3 position, Vector3 normal)
    {
        vertices.Add(Mat4.TransformPoint(position, transform));
        // Normals need the inverse transpose to stay perpendicular under uneven scale. It is kept
        // between calls because a primitive passes the same transform for all its vertices.
        if (transform != normalSource)
        {
            normalSource = transform;
            Mat4.Invert(transform, out Matrix4x4 inverse);
            normalMatrix = Matrix4x4.Transpose(inverse);
        }
        Vector3 n = Mat4.TransformDirection(normal, normalMatrix);
        // A normal without positive length cannot be normalized, so it becomes up.
        normals.Add(Vec3.LengthSquared(n) > 0f ? Vec3.Normalize(n) : Vector3.UnitY);
    }

    private void Quad(int a, int b, int c, int d)
    {
        // Two triangles split along the diagonal from a to c; corners must come in order around
        // the edge.
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
        indices.Add(a);
        indices.Add(c);
        indices.Add(d);
    }
}
