using System.Numerics;
using Zumbido.Engine.Hosting;
using Zumbido.Engine.Replays;
using Zumbido.Engine.Scene;
using Zumbido.Engine.Animation;

namespace Zumbido.Engine.Tests.Replays;

/// <summary>
/// The state hash at each second: a recording played back into the same simulation agrees at every
/// second, and one that drifts is caught at the first second after the drift, even by the last bit
/// of one float.
/// </summary>
public sealed class SecondHashTests
{
    private const float Dt = 0.1f;

    [Fact]
    public void SamePlaybackAgreesAtEverySecond()
    {
        Replay recorded = Record(seconds: 4.05f);
        Assert.Equal(4, recorded.SecondHashes.Count);
        Assert.Equal(4, recorded.SecondHashes.Distinct().Count());
        Assert.Null(Play(recorded, driftAfter: float.PositiveInfinity, drift: 0f));
    }

    [Theory]
    // A drift in the frame at 2.5 s shows in the state the frame after 3 s sees.
    [InlineData(2.45f, 1e-3f, 3L)]
    // One float step on a position is a difference too.
    [InlineData(0.95f, 0f, 1L)]
    public void DriftIsCaughtAtTheFirstSecondAfterIt(float driftAfter, float drift, long second)
    {
        Replay recorded = Record(seconds: 4.05f);
        Assert.Equal(second, Play(recorded, driftAfter, drift));
    }

    [Fact]
    public void GameNumbersCountInTheHash()
    {
        var scene = TestScenes.Empty();
        int score = 0;
        var recorder = new InputRecorder((ref StateHash h) => h.Add(score));
        var loop = new GameLoop(scene);
        loop.AddFinalInputSource(recorder);
        for (int i = 0; i < 25; i++)
        {
            score = i < 15 ? 0 : 1;
            loop.Step(Dt);
        }
        Assert.NotEqual(recorder.SecondHashes[0], recorder.SecondHashes[1]);
    }

    private static Replay Record(float seconds)
    {
        var scene = TestScenes.Empty();
        scene.CreateRoot("mover").AddComponent(new Mover(float.PositiveInfinity, 0f));
        var recorder = new InputRecorder();
        var loop = new GameLoop(scene);
        loop.AddFinalInputSource(recorder);
        while (scene.Clock.Time < seconds)
        {
            loop.Step(Dt);
        }
        return new Replay("test", 0, "en", [], [], recorder.SecondHashes.ToArray(), recorder.Frames.FrameCount, recorder.Frames.ToArray());
    }

    private static long? Play(Replay replay, float driftAfter, float drift)
    {
        var scene = TestScenes.Empty();
        scene.CreateRoot("mover").AddComponent(new Mover(driftAfter, drift));
        var input = new ReplayInput(replay);
        var loop = new GameLoop(scene);
        loop.AddFinalInputSource(input);
        while (!input.Finished && !loop.QuitRequested)
        {
            loop.Step(input.NextFrameTime);
        }
        return input.FirstDifferentSecond;
    }

    /// <summary>Moves along x at a metre a second; after <c>driftAfter</c>, once, by <c>drift</c> more (0: one float step).</summary>
    private sealed class Mover(float driftAfter, float drift) : Component
    {
        private bool drifted;

        public override void Update()
        {
            Vector3 p = Transform.LocalPosition + new Vector3(Scene.Clock.FrameTime, 0f, 0f);
            if (!drifted && Scene.Clock.Time > driftAfter)
            {
                drifted = true;
                p.X = drift > 0f ? p.X + drift : MathF.BitIncrement(p.X);
            }
            Transform.LocalPosition = p;
        }
    }
}
