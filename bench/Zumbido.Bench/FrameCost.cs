using System.Diagnostics;
using Zumbido.Engine.Hosting;

namespace Zumbido.Bench;

/// <summary>
/// Steps a loop frame by frame on the headless host's fixed frame time, timing each step, and
/// counts the managed bytes this thread allocated, the frames that allocated any, and the
/// collections over the whole stretch.
/// </summary>
internal static class FrameCost
{
    public const int Frames = 10_000;
    public const int WarmUpFrames = 600;

    /// <summary>The JIT recompiles hot code in the background after a quiet spell of wall-clock time,
    /// so warming up is counted in seconds as well as in frames.</summary>
    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(2);

    /// <summary><paramref name="betweenFrames"/>, if any, runs before each frame.</summary>
    public static void WarmUp(GameLoop loop, Action? betweenFrames = null)
    {
        long warming = Stopwatch.GetTimestamp();
        for (int i = 0; i < WarmUpFrames || Stopwatch.GetElapsedTime(warming) < WarmUpTime; i++)
        {
            betweenFrames?.Invoke();
            loop.Step(BenchGame.Dt);
        }
    }

    /// <summary>Measures <see cref="Frames"/> frames of a warmed-up loop; <paramref name="betweenFrames"/>,
    /// if any, runs before each frame outside its time and must allocate nothing; <paramref name="frameTime"/>,
    /// if any, gives each frame's time (by default the headless host's fixed one).</summary>
    public static PhaseCost Measure(string phase, GameLoop loop, Action? betweenFrames = null, Func<float>? frameTime = null)
    {
        var micros = new double[Frames];
        int collections = GC.CollectionCount(0);
        int gen2 = GC.CollectionCount(2);
        long allocated = 0;
        int allocatingFrames = 0;
        for (int i = 0; i < Frames; i++)
        {
            betweenFrames?.Invoke();
            float dt = frameTime?.Invoke() ?? BenchGame.Dt;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            loop.Step(dt);
            micros[i] = Timing.MicrosSince(start);
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            allocated += bytes;
            allocatingFrames += bytes > 0 ? 1 : 0;
        }
        return new PhaseCost(phase, micros, allocated, allocatingFrames, GC.CollectionCount(0) - collections, GC.CollectionCount(2) - gen2);
    }
}
