using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Zumbido.Engine.Audio;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// The audio thread's way into the loops it plays: raylib asks a stream's callback for the next
/// samples as it mixes them, with no word of which stream, so each loop playing holds one of a few
/// slots, each with a callback of its own. Fed from the mixer, a loop never waits on a frame, however
/// long the machine keeps the frame thread from running.
/// </summary>
internal static unsafe class LoopFeeds
{
    // Raylib calls the callbacks under its mixer's lock, which playing, stopping and unloading a
    // stream also take, so a slot's reader is never read while it is taken, restarted or given back.
    private static readonly LoopReader?[] Readers = new LoopReader?[8];
    private static readonly Lock Gate = new();

    /// <summary>A free slot for <paramref name="reader"/>; its stream takes <see cref="CallbackOf"/> it.</summary>
    public static int Take(LoopReader reader)
    {
        lock (Gate)
        {
            int slot = Array.IndexOf(Readers, null);
            if (slot < 0)
            {
                throw new InvalidOperationException($"At most {Readers.Length} loops can be loaded at once.");
            }
            Readers[slot] = reader;
            return slot;
        }
    }

    public static delegate* unmanaged[Cdecl]<void*, uint, void> CallbackOf(int slot) => Callbacks[slot];

    /// <summary>Frees a slot whose stream has been unloaded.</summary>
    public static void Give(int slot)
    {
        lock (Gate)
        {
            Readers[slot] = null;
        }
    }

    private static readonly delegate* unmanaged[Cdecl]<void*, uint, void>[] Callbacks =
        [&Feed0, &Feed1, &Feed2, &Feed3, &Feed4, &Feed5, &Feed6, &Feed7];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Feed(int slot, void* samples, uint frames)
    {
        var buffer = new Span<short>(samples, (int)frames);
        if (Readers[slot] is { } reader)
        {
            reader.Read(buffer);
        }
        else
        {
            buffer.Clear();
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed0(void* samples, uint frames) => Feed(0, samples, frames);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed1(void* samples, uint frames) => Feed(1, samples, frames);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed2(void* samples, uint frames) => Feed(2, samples, frames);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed3(void* samples, uint frames) => Feed(3, samples, frames);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed4(void* samples, uint frames) => Feed(4, samples, frames);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed5(void* samples, uint frames) => Feed(5, samples, frames);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed6(void* samples, uint frames) => Feed(6, samples, frames);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed7(void* samples, uint frames) => Feed(7, samples, frames);
}
