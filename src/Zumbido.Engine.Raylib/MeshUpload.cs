/*
 * Upload checks the mesh's indices first, because the later steps index the vertex arrays without
 * checks of their own. It then walks each sub-mesh triangle by triangle, collecting used vertices
 * and 16-bit indices in two lists that Build turns into a Raylib mesh and empties for the next
 * part. Triangles wound against their normals are turned round on the way. The result holds an
 * array of parts per sub-mesh, plus a centre and radius measured over the whole mesh. UploadMesh
 * needs a live GL context, so the window must be open.
 */
using System.Numerics;
using static Raylib_cs.Raylib;
using Mesh = Zumbido.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// Turns an engine mesh into Raylib meshes: each sub-mesh keeps only the vertices it uses, renumbered
/// to 16 bits, and is cut into several parts when it uses more vertices than 16 bits can number.
/// </summary>
internal static unsafe class MeshUpload
{
    /// <summary>
    /// At 65535 vertices the highest index in a part is 65534, so the cast to ushort in Upload
    /// loses nothing.
    /// </summary>
    private const int MaxVerticesPerPart = ushort.MaxValue;

    public static GpuMesh Upload(Mesh mesh)
    {
        ValidateIndices(mesh);
        var remap = new int[mesh.Vertices.Length];
        // A vertex belongs to the current part only while its stamp equals generation, so raising
        // generation empties the map without clearing the arrays. Stamps start at 0 and the first
        // part uses 1.
        var stamp = new int[mesh.Vertices.Length];
        int generation = 0;
        var parts = new RlMesh[mesh.SubMeshes.Length][];
        var partVertices = new List<int>();
        var partIndices = new List<ushort>();
        var built = new List<RlMesh>();
        for (int s = 0; s < mesh.SubMeshes.Length; s++)
        {
            Rendering.SubMesh sub = mesh.SubMeshes[s];
            built.Clear();
            generation++;
            for (int t = sub.FirstIndex; t < sub.FirstIndex + sub.IndexCount; t += 3)
            {
                // Counted before anything is added, so a triangle is never split between parts. A
                // corner repeated within the triangle counts twice, which can only start a new
                // part early.
                int fresh = 0;
                for (int k = 0; k < 3; k++)
                {
                    fresh += stamp[mesh.Indices[t + k]] == generation ? 0 : 1;
                }
                if (partVertices.Count + fresh > MaxVerticesPerPart)
                {
                    built.Add(Build(mesh, partVertices, partIndices));
                    generation++;
                }
                bool flip = WindsAgainstNormals(mesh, t);
                for (int k = 0; k < 3; k++)
                {
                    // A flip reads corners 0, 2, 1 instead of 0, 1, 2, which reverses the winding.
                    int v = mesh.Indices[t + (flip && k > 0 ? 3 - k : k)];
                    if (stamp[v] != generation)
                    {
                        stamp[v] = generation;
                        remap[v] = partVertices.Count;
                        partVertices.Add(v);
                    }
                    partIndices.Add((ushort)remap[v]);
                }
            }
            // A sub-mesh without indices gets an empty array, so parts keeps the order of
            // SubMeshes.
            if (partIndices.Count > 0)
            {
                built.Add(Build(mesh, partVertices, partIndices));
            }
            parts[s] = [.. built];
        }
        Vector3 center = BoundsCenter(mesh.Vertices);
        return new GpuMesh(parts, center, FarthestFrom(center, mesh.Vertices));
    }

    private static void ValidateIndices(Mesh mesh)
    {
        foreach (Rendering.SubMesh sub in mesh.SubMeshes)
        {
            if (sub.IndexCount % 3 != 0 || sub.FirstIndex < 0 || sub.FirstIndex + sub.IndexCount > mesh.Indices.Length)
            {
                throw new InvalidOperationException($"Mesh '{mesh.Name}' has a sub-mesh that is not a whole run of triangles.");
            }
        }
        foreach (int i in mesh.Indices)
        {
            // The cast turns a negative index into a huge number, so one comparison rejects both
            // ends.
            if ((uint)i >= (uint)mesh.Vertices.Length)
            {
                throw new InvalidOperationException($"Mesh '{mesh.Name}' refers to vertex {i} of {mesh.Vertices.Length}.");
            }
        }
    }

    /// <summary>
    /// True when the triangle's corners run the other way round from its normals, seen from outside.
    /// Built meshes do not promise a winding; putting every triangle the same way lets see-through
    /// meshes hide their far side.
    /// </summary>
    private static bool WindsAgainstNormals(Mesh mesh, int first)
    {
        int a = mesh.Indices[first];
        int b = mesh.Indices[first + 1];
        int c = mesh.Indices[first + 2];
        Vector3 face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
        // Corners (0,0,0), (1,0,0), (0,1,0) give face (0,0,1); normals of (0,0,-1) make the dot
        // product -3, so it flips. A triangle without area gives 0 and keeps its order.
        return Vector3.Dot(face, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) < 0f;
    }

    /// <summary>Copies one part into Raylib-owned memory (UnloadMesh frees it) and uploads it.</summary>
    private static RlMesh Build(Mesh mesh, List<int> vertices, List<ushort> indices)
    {
        var part = new RlMesh
        {
            VertexCount = vertices.Count,
            TriangleCount = indices.Count / 3,
            Vertices = New<float>((uint)(vertices.Count * 3)),
            Normals = New<float>((uint)(vertices.Count * 3)),
            Indices = New<ushort>((uint)indices.Count),
        };
        for (int i = 0; i < vertices.Count; i++)
        {
            Vector3 p = mesh.Vertices[vertices[i]];
            Vector3 n = mesh.Normals[vertices[i]];
            part.Vertices[i * 3] = p.X;
            part.Vertices[i * 3 + 1] = p.Y;
            part.Vertices[i * 3 + 2] = p.Z;
            part.Normals[i * 3] = n.X;
            part.Normals[i * 3 + 1] = n.Y;
            part.Normals[i * 3 + 2] = n.Z;
        }
        for (int i = 0; i < indices.Count; i++)
        {
            part.Indices[i] = indices[i];
        }
        UploadMesh(ref part, false);
        // Upload reuses these lists, and the next part must number its vertices from 0.
        vertices.Clear();
        indices.Clear();
        return part;
    }

    private static float FarthestFrom(Vector3 center, Vector3[] vertices)
    {
        float farthest = 0f;
        foreach (Vector3 v in vertices)
        {
            // Squared distances compare the same way, so one root at the end is enough.
            farthest = MathF.Max(farthest, Vector3.DistanceSquared(v, center));
        }
        return MathF.Sqrt(farthest);
    }

    private static Vector3 BoundsCenter(Vector3[] vertices)
    {
        if (vertices.Length == 0)
        {
            return Vector3.Zero;
        }
        Vector3 min = vertices[0];
        Vector3 max = vertices[0];
        foreach (Vector3 v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        // The middle of the bounding box, not the average vertex, so densely packed vertices do
        // not pull it.
        return (min + max) / 2f;
    }
}
