using System.Diagnostics;

namespace Zumbido.Bench;

/// <summary>The floor of a headless start: a .NET process that prints its first-frame line at once.</summary>
internal static class BareStart
{
    public static void MarkFirstFrame() => TracedFrame.Write(1, Stopwatch.GetTimestamp());
}
