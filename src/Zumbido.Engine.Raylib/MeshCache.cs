using Mesh = Zumbido.Engine.Rendering.Mesh;

namespace Zumbido.Engine.Raylib;

/// <summary>Uploads each engine mesh the first time it is drawn and keeps it, by reference, until unloaded.</summary>
internal sealed class MeshCache : IDisposable
{
    private readonly Dictionary<Mesh, GpuMesh> uploaded = new(ReferenceEqualityComparer.Instance);

    public GpuMesh Get(Mesh mesh)
    {
        if (!uploaded.TryGetValue(mesh, out GpuMesh? gpu))
        {
            gpu = MeshUpload.Upload(mesh);
            uploaded.Add(mesh, gpu);
        }
        return gpu;
    }

    public void Dispose()
    {
        foreach (GpuMesh gpu in uploaded.Values)
        {
            gpu.Unload();
        }
        uploaded.Clear();
    }
}
