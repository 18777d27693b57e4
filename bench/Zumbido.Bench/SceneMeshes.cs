using System.Numerics;
using Zumbido.Engine.Audio;
using Zumbido.Engine.Platform;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;
using Zumbido.Game.Content;

namespace Zumbido.Bench;

/// <summary>
/// What the game's first frame would put on screen, as a fixed list of draws: the real scene is
/// built (no frame of it runs), and every visible mesh renderer gives one draw per coloured sub-mesh.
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

    public static SceneMeshes Extract()
    {
        string dir = Directory.CreateTempSubdirectory("zumbido-bench-").FullName;
        try
        {
            var scene = new Scene(new HeadlessAppServices(dir, "en"), new SilentAudioDevice());
            EscenaZumbido.Build(scene);
            var draws = new List<Draw>();
            DirectionalLight? light = null;
            foreach (Component c in scene.Components)
            {
                if (light is null && c is DirectionalLight { IsActiveAndEnabled: true } lamp)
                {
                    light = lamp;
                }
                if (c is MeshRenderer { Visible: true, Mesh: { } mesh } renderer && renderer.IsActiveAndEnabled)
                {
                    AddSubMeshes(draws, mesh, renderer);
                }
            }
            Camera camera = scene.MainCamera ?? throw new InvalidOperationException("The scene has no camera.");
            return new SceneMeshes(camera, light, [.. draws.OrderBy(d => d.Material.IsTransparent)]);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static void AddSubMeshes(List<Draw> draws, Mesh mesh, MeshRenderer renderer)
    {
        Matrix4x4 world = renderer.Transform.LocalToWorld;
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
