using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Zumbido.Engine.Raylib;
using static Raylib_cs.Raylib;

namespace Zumbido.Bench;

/// <summary>
/// The renderer's floors, run as child processes: a window of the game's size that draws one
/// cleared frame, and a loop that draws the game's meshes with the game's shader and nothing else
/// (no game frame, no widgets, no letterbox), placed as in a given frame of a run, as fast as it can. Like
/// the game it draws them into a picture of their own and smooths their edges on the way to the window,
/// and leaves out the meshes wholly outside the view by the game's own test, made once, not every frame,
/// drawing the opaque ones near to far.
/// </summary>
internal static class BareRaylib
{
    public const int WindowWidth = 540;
    public const int WindowHeight = 960;

    private const int CullFacesTurnedAway = 0;
    private const int RaylibDefaultCull = 1;

    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static void DrawOneFrame()
    {
        long since = Stopwatch.GetTimestamp();
        OpenWindow();
        BeginDrawing();
        ClearBackground(Color.Black);
        EndDrawing();
        TracedFrame.Write(1, since);
        CloseWindow();
    }

    public static void DrawSceneMeshes(int frames, RunPicture picture)
    {
        long since = Stopwatch.GetTimestamp();
        SceneMeshes scene = SceneMeshes.Extract(picture);
        OpenWindow();
        var shader = new LitShader();
        // Meshes go up on first use, inside a frame, as in the game: uploading them all before the
        // first frame made every later frame about a third slower under Mesa's llvmpipe.
        var meshes = new MeshCache();
        var smoothing = new EdgeSmoothing();
        RenderTexture2D picture3D = LoadRenderTexture(WindowWidth, WindowHeight);
        SetTextureFilter(picture3D.Texture, TextureFilter.Bilinear);
        List<SceneMeshes.Draw>? seen = null;
        for (long frame = 1; frame <= frames; frame++)
        {
            BeginTextureMode(picture3D);
            seen ??= Seen(scene, meshes);
            DrawMeshes(scene, seen, shader, meshes);
            EndTextureMode();
            BeginDrawing();
            smoothing.Draw(picture3D.Texture, new Rectangle(0, 0, WindowWidth, WindowHeight));
            EndDrawing();
            TracedFrame.Write(frame, since);
        }
        UnloadRenderTexture(picture3D);
        smoothing.Dispose();
        meshes.Dispose();
        shader.Dispose();
        CloseWindow();
    }

    private static void OpenWindow()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(WindowWidth, WindowHeight, "Zumbido");
    }

    private static ViewFrustum Frustum(SceneMeshes scene) =>
        ViewFrustum.Over(scene.Camera, new Engine.Scene.Screen(), new Engine.Maths.Rect(0, 0, Engine.Scene.Screen.ReferenceWidth, Engine.Scene.Screen.ReferenceHeight));

    private static List<SceneMeshes.Draw> Seen(SceneMeshes scene, MeshCache meshes)
    {
        ViewFrustum frustum = Frustum(scene);
        List<SceneMeshes.Draw> seen = [.. scene.Draws.Where(d => !frustum.Excludes(meshes.Get(d.Mesh), d.World, scene.Camera.WorldToView))];
        // Opaque meshes near to far, so the depth test spares the shading of what lies behind them;
        // see-through ones far to near, as the game blends them.
        return [.. seen.OrderBy(d => d.Material.IsTransparent).ThenBy(d => d.Material.IsTransparent ? -Depth(scene, meshes, d) : Depth(scene, meshes, d))];
    }

    private static float Depth(SceneMeshes scene, MeshCache meshes, SceneMeshes.Draw d) =>
        Vector3.Dot(Vector3.Transform(meshes.Get(d.Mesh).LocalCenter, d.World) - scene.Camera.Transform.Position, scene.Camera.Transform.Forward);

    private static void DrawMeshes(SceneMeshes scene, List<SceneMeshes.Draw> seen, LitShader shader, MeshCache meshes)
    {
        var camera = scene.Camera;
        ClearBackground(RaylibColors.ToRaylib(camera.Background.WithAlpha(1f)));
        Vector3 eye = camera.Transform.Position;
        if (scene.Light is { } light)
        {
            shader.SetFrame(light.Transform.Forward, light.Color, light.Ambient, eye);
        }
        BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Frustum(scene).Projection());
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.WorldToView * MirrorZ));
        Rlgl.DisableBackfaceCulling();
        bool seeThrough = false;
        foreach (SceneMeshes.Draw d in seen)
        {
            if (d.Material.IsTransparent && !seeThrough)
            {
                // As the game draws see-through surfaces: only their near shell, writing no depth.
                seeThrough = true;
                Rlgl.DisableDepthMask();
                Rlgl.EnableBackfaceCulling();
                Rlgl.SetCullFace(CullFacesTurnedAway);
            }
            shader.SetSurface(d.Material.Color, d.Material.Emission);
            Matrix4x4 model = Matrix4x4.Transpose(d.World);
            foreach (Raylib_cs.Mesh part in meshes.Get(d.Mesh).SubMeshParts[d.SubMesh])
            {
                DrawMesh(part, shader.Material, model);
            }
        }
        Rlgl.SetCullFace(RaylibDefaultCull);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        EndMode3D();
    }
}
