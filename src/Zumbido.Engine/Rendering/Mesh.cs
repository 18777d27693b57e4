using System.Numerics;

namespace Zumbido.Engine.Rendering;

/// <summary>
/// Triangles in an object's local space. Each sub-mesh is a range of the index list drawn with the
/// renderer's material of the same position. Normals point outward; the renderer draws both faces.
/// A mesh can be declared by the function that builds it, built when it is first drawn: a host that
/// draws nothing (headless) never builds it.
/// </summary>
public sealed class Mesh
{
    private readonly Lazy<Geometry> geometry;

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] indices, SubMesh[] subMeshes)
    {
        if (vertices.Length != normals.Length)
        {
            throw new ArgumentException("Every vertex needs a normal.", nameof(normals));
        }
        Name = name;
        geometry = new Lazy<Geometry>(new Geometry(vertices, normals, indices, subMeshes));
    }

    /// <summary>A mesh that <paramref name="build"/> makes when its triangles are first asked for.</summary>
    public Mesh(string name, Func<Mesh> build)
    {
        Name = name;
        geometry = new Lazy<Geometry>(() => build().geometry.Value);
    }

    public string Name { get; }

    public Vector3[] Vertices => geometry.Value.Vertices;

    public Vector3[] Normals => geometry.Value.Normals;

    public int[] Indices => geometry.Value.Indices;

    public SubMesh[] SubMeshes => geometry.Value.SubMeshes;

    private sealed record Geometry(Vector3[] Vertices, Vector3[] Normals, int[] Indices, SubMesh[] SubMeshes);
}

/// <summary>A run of <see cref="Mesh.Indices"/>: <paramref name="IndexCount"/> indices from <paramref name="FirstIndex"/>.</summary>
public readonly record struct SubMesh(int FirstIndex, int IndexCount);
