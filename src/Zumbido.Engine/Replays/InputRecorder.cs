using Zumbido.Engine.Hosting;

namespace Zumbido.Engine.Replays;

/// <summary>
/// Records each frame's time and the input the game is about to see. Add it with
/// <see cref="GameLoop.AddFinalInputSource"/>, so that it hears every other source.
/// </summary>
public sealed class InputRecorder : IInputSource
{
    public FrameEncoder Frames { get; } = new();

    public void Poll(Scene.Scene scene) => Frames.Append(scene.Clock.FrameTime, scene.Input);
}
