namespace Zumbido.Engine.Physics;

/// <summary>A scene's physics: its ray tests and trigger contacts, made with the scene's first use of them.</summary>
public static class ScenePhysics
{
    extension(Scene.Scene scene)
    {
        public PhysicsWorld Physics => scene.Part(static s => new PhysicsWorld(s));
    }
}
