using Zumbido.Engine.Hosting;

namespace Zumbido.Engine.Replays;

/// <summary>
/// Records each frame's time and the input the game is about to see, and once a second of game time
/// a hash of the simulation's state (<see cref="SecondCheckpoints"/>). Add it with
/// <see cref="GameLoop.AddFinalInputSource"/>, so that it hears every other source.
/// </summary>
public sealed class InputRecorder(StateAdder? gameNumbers = null) : IInputSource
{
    private readonly SecondCheckpoints checkpoints = new();

    // An hour and more of seconds a chunk, so a second's hash allocates nothing in a long session
    // and a session hours long copies none of them as it grows.
    private readonly AppendOnlyBuffer<ulong> secondHashes = new(4096);

    public FrameEncoder Frames { get; } = new();

    /// <summary>The seconds' hashes so far, readable on any thread while recording goes on.</summary>
    public AppendOnlyView<ulong> SecondHashes => secondHashes.View();

    public void Poll(Scene.Scene scene)
    {
        if (checkpoints.Take(scene, gameNumbers, out ulong hash) > 0)
        {
            secondHashes.Add(hash);
        }
        Frames.Append(scene.Clock.FrameTime, scene.Input);
    }
}
