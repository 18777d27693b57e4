namespace Zumbido.Game.Tests.Support;

/// <summary>
/// Counts what a stretch of frames allocates on the calling thread, exactly.
/// </summary>
/// <remarks>
/// The runtime's per-thread count now and then takes in the unused rest of the thread's current
/// allocation block (under 8 KB) in a frame that allocated nothing, while the other tests in the
/// process allocate and collect: seen as a single frame of 2–8 KB in a whole-suite run on a busy
/// machine, never in the same stretch twice. That retires the block, so it cannot come again until
/// the thread allocates. A stretch whose only count is one such frame is measured once more, and
/// the second stretch must be clean; any other count fails at once.
/// </remarks>
public static class FrameAllocations
{
    private const long AllocationBlock = 8192;

    /// <summary>Null when no frame allocated; otherwise which frames did, and what else ran in them.</summary>
    public static string? Measure(int frames, Action<int> step, Func<string> describe)
    {
        string? first = Stretch(frames, step, describe, out int allocatingFrames, out long bytes);
        if (first is null)
        {
            return null;
        }
        if (allocatingFrames != 1 || bytes >= AllocationBlock)
        {
            return first;
        }
        string? again = Stretch(frames, step, describe, out _, out _);
        return again is null ? null : $"{first}; measured again: {again}";
    }

    private static string? Stretch(int frames, Action<int> step, Func<string> describe, out int allocatingFrames, out long total)
    {
        List<string>? allocating = null;
        total = 0;
        for (int i = 0; i < frames; i++)
        {
            // What else ran on this thread in an allocating frame: the JIT, or a collection.
            long compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            int collections = GC.CollectionCount(0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            step(i);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes != 0)
            {
                allocating ??= [];
                allocating.Add($"frame {i} ({describe()}): {bytes} B, {System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - compiled} methods compiled on this thread, {GC.CollectionCount(0) - collections} collections");
                total += bytes;
            }
        }
        allocatingFrames = allocating?.Count ?? 0;
        return allocating is null ? null : $"{total} B in {allocating.Count} frames: {string.Join("; ", allocating.Take(5))}";
    }
}
