using System.Runtime.InteropServices;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// Windows: the thread's execution state asks for the display and the system to stay on until it
/// is cleared. It belongs to the calling thread, which is always the game's.
/// </summary>
internal sealed partial class WindowsExecutionState : IScreenSleepBlocker
{
    private const uint Continuous = 0x80000000;
    private const uint SystemRequired = 0x00000001;
    private const uint DisplayRequired = 0x00000002;

    public string? Hold(bool on) =>
        SetThreadExecutionState(on ? Continuous | SystemRequired | DisplayRequired : Continuous) == 0
            ? "SetThreadExecutionState failed"
            : null;

    public void Dispose() => Hold(false);

    [LibraryImport("kernel32.dll")]
    private static partial uint SetThreadExecutionState(uint flags);
}
