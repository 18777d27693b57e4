using System.Numerics;
using Raylib_cs;
using Zumbido.Engine.Rendering;
using static Raylib_cs.Raylib;
using Camera = Zumbido.Engine.Rendering.Camera;
using Material = Zumbido.Engine.Rendering.Material;
using Rect = Zumbido.Engine.Maths.Rect;
using RlMesh = Raylib_cs.Mesh;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// Draws every visible mesh renderer from the scene's main camera: opaque surfaces first, then
/// see-through ones from far to near without writing depth. The scene is left-handed; the view
/// matrix mirrors z once so OpenGL sees a right-handed frame, and faces are drawn on both sides
/// because the winding of built meshes is not fixed.
/// </summary>
internal sealed class WorldRenderer(Scene.Scene scene) : IDisposable
{
    private static readonly Comparison<TransparentDraw> FarthestFirst = (a, b) => b.Depth.CompareTo(a.Depth);
    // Uploaded triangles wind with their normals; the mirror in the view reverses every winding, so
    // the faces turned away from the camera are the ones OpenGL calls front faces.
    private const int CullFacesTurnedAway = 0;
    private const int RaylibDefaultCull = 1;

    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    private readonly MeshCache meshes = new();
    private readonly LitShader shader = new();
    private readonly List<TransparentDraw> transparent = [];
    private readonly Camera3D placeholderCamera = new(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective);

    /// <summary>
    /// Clears to the camera's background and draws the meshes seen over <paramref name="view"/>, an
    /// area in reference pixels (the whole window's); call inside the frame's 3D picture.
    /// </summary>
    public void Draw(Rect view)
    {
        Camera? camera = scene.MainCamera;
        if (camera is null || !camera.IsActiveAndEnabled)
        {
            ClearBackground(Color.Black);
            return;
        }
        ClearBackground(RaylibColors.ToRaylib(camera.Background.WithAlpha(1f)));
        SetLight(camera);
        // BeginMode3D sets up depth testing and the matrix stack; both matrices are then replaced by ours.
        BeginMode3D(placeholderCamera);
        var frustum = ViewFrustum.Over(camera, scene.Screen, view);
        Rlgl.SetMatrixProjection(frustum.Projection());
        Matrix4x4 shake = Matrix4x4.CreateTranslation(-camera.PictureShake.X, -camera.PictureShake.Y, 0f);
        Matrix4x4 worldToView = camera.WorldToView * shake;
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(worldToView * MirrorZ));
        Rlgl.DisableBackfaceCulling();
        DrawOpaqueAndCollect(camera, frustum, worldToView);
        DrawTransparent();
        Rlgl.EnableBackfaceCulling();
        EndMode3D();
    }

    public void Dispose()
    {
        meshes.Dispose();
        shader.Dispose();
    }

    private void SetLight(Camera camera)
    {
        Vector3 eye = camera.Transform.Position;
        var components = scene.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is DirectionalLight light && light.IsActiveAndEnabled)
            {
                shader.SetFrame(light.Transform.Forward, light.Color, light.Ambient, eye);
                return;
            }
        }
        // Without a lamp every surface shows its own colour.
        shader.SetFrame(-Vector3.UnitY, Maths.Color.White, 1f, eye);
    }

    /// <summary>Meshes whose bounds lie wholly outside the frustum are skipped: they would only cost their vertices.</summary>
    private void DrawOpaqueAndCollect(Camera camera, ViewFrustum frustum, Matrix4x4 worldToView)
    {
        transparent.Clear();
        Vector3 eye = camera.Transform.Position;
        Vector3 forward = camera.Transform.Forward;
        var components = scene.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not MeshRenderer { Visible: true, Mesh: { } mesh } renderer || !renderer.IsActiveAndEnabled)
            {
                continue;
            }
            GpuMesh gpu = meshes.Get(mesh);
            Matrix4x4 world = renderer.Transform.LocalToWorld;
            if (frustum.Excludes(gpu, world, worldToView))
            {
                continue;
            }
            Matrix4x4 model = Matrix4x4.Transpose(world);
            Material[] materials = renderer.Materials;
            int count = Math.Min(materials.Length, gpu.SubMeshParts.Length);
            float depth = float.NaN;
            for (int s = 0; s < count; s++)
            {
                Material? material = materials[s];
                if (material is null || material.Color.A <= 0f)
                {
                    continue;
                }
                if (material.IsTransparent)
                {
                    if (float.IsNaN(depth))
                    {
                        depth = Vector3.Dot(Vector3.Transform(gpu.LocalCenter, world) - eye, forward);
                    }
                    transparent.Add(new TransparentDraw(gpu.SubMeshParts[s], material, model, depth));
                    continue;
                }
                DrawParts(gpu.SubMeshParts[s], material, model);
            }
        }
    }

    private void DrawTransparent()
    {
        if (transparent.Count == 0)
        {
            return;
        }
        transparent.Sort(FarthestFirst);
        Rlgl.DisableDepthMask();
        // Only the near shell of a see-through mesh, or its far side would show through it.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFacesTurnedAway);
        foreach (TransparentDraw draw in transparent)
        {
            DrawParts(draw.Parts, draw.Material, draw.Model);
        }
        Rlgl.SetCullFace(RaylibDefaultCull);
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableDepthMask();
        transparent.Clear();
    }

    private void DrawParts(RlMesh[] parts, Material material, Matrix4x4 model)
    {
        shader.SetSurface(material.Color, material.Emission);
        foreach (RlMesh part in parts)
        {
            DrawMesh(part, shader.Material, model);
        }
    }

    private readonly record struct TransparentDraw(RlMesh[] Parts, Material Material, Matrix4x4 Model, float Depth);
}
