using Zumbido.Engine.Hosting;

namespace Zumbido.Engine.Tests.Hosting;

/// <summary>An input source that runs a test's action at the start of every frame.</summary>
internal sealed class PollAction(Action<Scene.Scene> poll) : IInputSource
{
    public void Poll(Scene.Scene scene) => poll(scene);
}
