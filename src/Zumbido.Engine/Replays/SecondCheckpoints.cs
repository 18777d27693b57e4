using Zumbido.Engine.Animation;

namespace Zumbido.Engine.Replays;

/// <summary>
/// A hash of the simulation's state once a second of game time: in the first frame whose start
/// finds the last frame's clock at or past the next whole second, before anything of that frame has
/// run, so the state is the one the last frame left. The recorder and the playback ask at the same
/// point of every frame, so their hashes are of the same moments.
/// </summary>
public sealed class SecondCheckpoints
{
    private double lastFrameClock;
    private long nextSecond = 1;

    /// <summary>The second (1, 2, ...) whose hash was taken in this frame, or 0 when none was due.</summary>
    public long Take(Scene.Scene scene, StateAdder? gameNumbers, out ulong hash)
    {
        double clock = lastFrameClock;
        lastFrameClock = scene.Clock.TimeAsDouble;
        hash = 0;
        if (clock < nextSecond)
        {
            return 0;
        }
        long second = nextSecond;
        nextSecond = (long)Math.Floor(clock) + 1;
        var state = new StateHash();
        state.Add(clock);
        SimulationState.AddTo(ref state, scene);
        gameNumbers?.Invoke(ref state);
        hash = state.Value;
        return second;
    }
}
