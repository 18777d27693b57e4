namespace Zumbido.Engine.Raylib;

/// <summary>Picks the way this operating system keeps the display awake.</summary>
internal static class ScreenSleepBlockers
{
    /// <summary>Null where the system offers none the game knows.</summary>
    public static IScreenSleepBlocker? ForThisSystem()
    {
        if (OperatingSystem.IsWindows())
        {
            return new WindowsExecutionState();
        }
        if (OperatingSystem.IsMacOS())
        {
            return new MacCaffeinate();
        }
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            return new FreedesktopScreenSaverInhibit();
        }
        return null;
    }
}
