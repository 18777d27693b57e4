using System.Numerics;
using Zumbido.Engine.Audio;
using Zumbido.Engine.Platform;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;
using Zumbido.Game.Content;

namespace Zumbido.Bench;

/// <summary>
/// A run's picture as a fixed list of draws: the real scene is built for its meshes and materials
/// (no frame of it runs), each mesh renderer is put where the picture has it, and every one that
/// shows gives one draw per coloured sub-mesh.
/// </summary>
internal sealed class SceneMeshes
{
    public sealed record Draw(Mesh Mesh, int SubMesh, Matrix4x4 World, Material Material);

    private SceneMeshes(Camera camera, DirectionalLight? light, List<Draw> draws)
    {
        Camera = camera;
        Light = light;
        Draws = draws;
    }

    public Camera Camera { get; }

    public DirectionalLight? Light { get; }

    /// <summary>Opaque draws first, then see-through ones, as the game orders them.</summary>
    public IReadOnlyList<Draw> Draws { get; }

    public static SceneMeshes Extract(RunPicture picture)
    {
        string dir = Directory.CreateTempSubdirectory("zumbido-bench-").FullName;
        try
        {
            var scene = new Scene(new HeadlessAppServices(dir, "en"), new SilentAudioDevice());
            EscenaZumbido.Build(scene);
            MeshRenderer[] renderers = [.. scene.Components.OfType<MeshRenderer>()];
            if (renderers.Length != picture.Renderers.Count)
            {
                throw new InvalidOperationException($"The picture places {picture.Renderers.Count} mesh renderers; the scene has {renderers.Length}.");
            }
            var draws = new List<Draw>();
            for (int i = 0; i < renderers.Length; i++)
            {
                if (picture.Renderers[i] is { Visible: true } placed && renderers[i].Mesh is { } mesh)
                {
                    AddSubMeshes(draws, mesh, renderers[i], placed.World);
                }
            }
            Camera camera = scene.MainCamera ?? throw new InvalidOperationException("The scene has no camera.");
            picture.Camera.ApplyTo(camera);
            DirectionalLight? light = scene.Components.OfType<DirectionalLight>().FirstOrDefault(l => l.IsActiveAndEnabled);
            return new SceneMeshes(camera, light, [.. draws.OrderBy(d => d.Material.IsTransparent)]);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static void AddSubMeshes(List<Draw> draws, Mesh mesh, MeshRenderer renderer, Matrix4x4 world)
    {
        int count = Math.Min(renderer.Materials.Length, mesh.SubMeshes.Length);
        for (int s = 0; s < count; s++)
        {
            if (renderer.Materials[s] is { } material && material.Color.A > 0f)
            {
                draws.Add(new Draw(mesh, s, world, material));
            }
        }
    }
}
