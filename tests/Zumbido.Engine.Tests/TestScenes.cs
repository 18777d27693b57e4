using Zumbido.Engine.Maths;
using Zumbido.Engine.Platform;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;

namespace Zumbido.Engine.Tests;

/// <summary>Scenes for tests: headless services and nothing written to disk.</summary>
internal static class TestScenes
{
    public static Scene.Scene Empty() =>
        new(new HeadlessAppServices(Path.Combine(Path.GetTempPath(), "zumbido-engine-tests"), "en"));

    /// <summary>The game's default camera: at (0, 1.5, -1.8), pitched 15 degrees down, looking along +z.</summary>
    public static Camera AddDefaultCamera(Scene.Scene scene)
    {
        GameObject o = scene.CreateRoot("Main Camera");
        o.Transform.LocalPosition = new(0f, 1.5f, -1.8f);
        o.Transform.LocalRotation = Motion.Euler(15f, 0f, 0f);
        return o.AddComponent<Camera>();
    }
}
