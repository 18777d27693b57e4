using System.Numerics;
using RlMesh = Raylib_cs.Mesh;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// An engine mesh on the graphics card: for each sub-mesh, one or more Raylib meshes (Raylib indexes
/// with 16 bits, so a sub-mesh with more vertices than that is cut into parts).
/// </summary>
internal sealed class GpuMesh(RlMesh[][] subMeshParts, Vector3 localCenter, float localRadius)
{
    public RlMesh[][] SubMeshParts { get; } = subMeshParts;

    /// <summary>The middle of the mesh's bounds, for culling and for ordering see-through meshes by distance.</summary>
    public Vector3 LocalCenter { get; } = localCenter;

    /// <summary>The farthest vertex from <see cref="LocalCenter"/>: a sphere that holds the whole mesh.</summary>
    public float LocalRadius { get; } = localRadius;

    public void Unload()
    {
        foreach (RlMesh[] parts in SubMeshParts)
        {
            foreach (RlMesh part in parts)
            {
                Raylib_cs.Raylib.UnloadMesh(part);
            }
        }
    }
}
