namespace Zumbido.Engine.Rendering;

/// <summary>The camera a scene is seen through.</summary>
public static class SceneCamera
{
    extension(Scene.Scene scene)
    {
        /// <summary>The camera marked main, or the first camera found.</summary>
        public Camera? MainCamera
        {
            get
            {
                Camera? first = null;
                foreach (Camera cam in scene.Phases.Of<Camera>())
                {
                    if (cam.IsMain)
                    {
                        return cam;
                    }
                    first ??= cam;
                }
                return first;
            }
        }
    }
}
