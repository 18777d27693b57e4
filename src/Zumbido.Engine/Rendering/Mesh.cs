using System.Numerics;

namespace Zumbido.Engine.Rendering;

/// <summary>
/// Triangles in an object's local space. Each sub-mesh is a range of the index list drawn with the
/// renderer's material of the same position. Normals point outward; the renderer draws both faces.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] indices, SubMesh[] subMeshes)
    {
        if (vertices.Length != normals.Length)
        {
            throw new ArgumentException("Every vertex needs a normal.", nameof(normals));
        }
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        SubMeshes = subMeshes;
    }

    public string Name { get; }

    public Vector3[] Vertices { get; }

    public Vector3[] Normals { get; }

    public int[] Indices { get; }

    public SubMesh[] SubMeshes { get; }
}

/// <summary>A run of <see cref="Mesh.Indices"/>: <paramref name="IndexCount"/> indices from <paramref name="FirstIndex"/>.</summary>
public readonly record struct SubMesh(int FirstIndex, int IndexCount);
