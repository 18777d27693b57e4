/*
 * Drives a GameLoop by hand and records in a log which callbacks the scene's completions run, and
 * in which frame. A test takes a PendingAnswer from Expect, answers it with Give from its own or
 * another thread, then steps the loop so that the callback or the failure action can run. Lockstep
 * makes a due frame block for its answer, and without it frames go on and the answer lands later.
 * xUnit builds a new instance for each test, so scene, loop and log start fresh.
 */
using Zumbido.Engine.Hosting;
using Zumbido.Engine.Scene;

namespace Zumbido.Engine.Tests.Hosting;

/// <summary>
/// Answers expected by the frame: headless each lands at its fixed point however long it took,
/// in a window as it comes; at exit the owed ones get a bounded while.
/// </summary>
public sealed class AnswerLockstepTests
{
    /// <summary>
    /// Wall time, not game time: far longer than the 100 and 300 ms sleeps below, so "unanswered"
    /// does not get logged just because a thread was slow.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly Scene.Scene scene = TestScenes.Empty();
    private readonly GameLoop loop;
    private readonly List<string> log = [];

    public AnswerLockstepTests()
    {
        loop = new GameLoop(scene);
    }

    /// <summary>
    /// The clock reads 0.1 after the first step. With delay 0 the answer is due at 0.1, which frame
    /// 1 has already passed, so it lands in frame 2. With delay 0.25 it is due at 0.35, and frame 4
    /// (0.4) is the first to reach that.
    /// </summary>
    [Theory]
    [InlineData(0f, 2)]
    [InlineData(0.25f, 4)]
    public async Task InLockstepAnAnswerFromASlowThreadLandsInTheFrameItIsDueIn(float delay, long dueFrame)
    {
        scene.Completions.Lockstep = true;
        loop.Step(0.1f);
        PendingAnswer answer = scene.Completions.Expect(scene.Clock.Time + delay, Patience, () => log.Add("unanswered"));
        // Answered late in wall time: frames before the due one must not wait for it, the due one must.
        var answering = Task.Run(() =>
        {
            Thread.Sleep(300);
            answer.Give(() => log.Add($"answer in frame {scene.Clock.FrameCount}"));
        });

        var before = System.Diagnostics.Stopwatch.StartNew();
        // Stops one frame short of the due one, so the empty log below covers the frames before it
        // and the next Step alone has to block.
        while (scene.Clock.FrameCount < dueFrame - 1)
        {
            loop.Step(0.1f);
        }
        Assert.Empty(log);
        loop.Step(0.1f);

        Assert.Equal([$"answer in frame {dueFrame}"], log);
        // The stopwatch starts just after the task does, so the bound sits a little under the 300
        // ms sleep.
        Assert.True(before.Elapsed >= TimeSpan.FromMilliseconds(250), $"{before.Elapsed}");
        await answering;
    }

    [Fact]
    public void InLockstepAnAnswerThatDoesNotComeInTimeFailsAtItsPointAndTheLateOneIsDropped()
    {
        scene.Completions.Lockstep = true;
        PendingAnswer answer = scene.Completions.Expect(0f, TimeSpan.FromMilliseconds(200), () => log.Add($"unanswered in frame {scene.Clock.FrameCount}"));
        // Posted after the expected answer, so it also shows that work behind an unanswered one
        // keeps its place and runs once that one has failed.
        scene.Completions.Post(() => log.Add("posted after it"));

        loop.Step(0.1f);
        answer.Give(() => log.Add("late"));
        loop.Step(0.1f);

        Assert.Equal(["unanswered in frame 1", "posted after it"], log);
    }

    [Fact]
    public void OutOfLockstepAnAnswerRunsInTheFirstDueFrameAfterItCameAndOthersGoOnMeanwhile()
    {
        loop.Step(0.1f);
        PendingAnswer slow = scene.Completions.Expect(scene.Clock.Time, Patience, () => log.Add("unanswered"));
        PendingAnswer quick = scene.Completions.Expect(scene.Clock.Time, Patience, () => log.Add("unanswered"));
        quick.Give(() => log.Add("quick"));
        loop.Step(0.1f);
        loop.Step(0.1f);
        // Given after frame 3, so frame 4 is the first that can apply it. The quick answer already
        // ran in frame 2, although it was expected after the slow one.
        slow.Give(() => log.Add($"slow in frame {scene.Clock.FrameCount}"));
        loop.Step(0.1f);

        Assert.Equal(["quick", "slow in frame 4"], log);
    }

    [Fact]
    public void AnAnswerExpectedWhileAnotherIsAppliedIsDueNoSoonerThanTheNextFrame()
    {
        scene.Completions.Lockstep = true;
        PendingAnswer first = scene.Completions.Expect(0f, Patience, () => log.Add("unanswered"));
        first.Give(() =>
        {
            log.Add($"first in frame {scene.Clock.FrameCount}");
            // Due at a time the clock has already reached and answered at once, yet it waits for
            // frame 2. Plain work posted from a completion runs in the same frame instead.
            PendingAnswer second = scene.Completions.Expect(scene.Clock.Time, Patience, () => log.Add("unanswered"));
            second.Give(() => log.Add($"second in frame {scene.Clock.FrameCount}"));
        });

        loop.Step(0.1f);
        loop.Step(0.1f);

        Assert.Equal(["first in frame 1", "second in frame 2"], log);
    }

    [Fact]
    public void AtExitTheOwedAnswersAreWaitedForAndAppliedInOrderWithinTheGraceThenNothingRuns()
    {
        loop.Step(0.1f);
        scene.Completions.Post(() => log.Add("due later"), 5f);
        // The clock stands at 0.1, so nothing due at 5 could run by stepping. Finish applies it
        // without waiting for the clock to get there.
        PendingAnswer coming = scene.Completions.Expect(5f, Patience, () => log.Add("unanswered"));
        PendingAnswer never = scene.Completions.Expect(0f, Patience, () => log.Add("unanswered"));
        _ = Task.Run(() =>
        {
            Thread.Sleep(100);
            coming.Give(() => log.Add("came at exit"));
        });

        var finishing = System.Diagnostics.Stopwatch.StartNew();
        // The answer that never comes uses up the whole second of grace, hence the lower bound on
        // the time taken. Its "unanswered" action does not run when the grace ends.
        loop.Finish(TimeSpan.FromSeconds(1));
        TimeSpan took = finishing.Elapsed;
        never.Give(() => log.Add("after the end"));
        scene.Completions.Post(() => log.Add("after the end"));
        loop.Step(0.1f);

        Assert.Equal(["due later", "came at exit"], log);
        Assert.InRange(took, TimeSpan.FromSeconds(0.9), TimeSpan.FromSeconds(5));
    }
}
