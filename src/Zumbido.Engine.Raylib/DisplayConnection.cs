namespace Zumbido.Engine.Raylib;

/// <summary>
/// Whether a window can open at all. The window library dies in native code when there is no X
/// display to talk to, so the host's caller asks first and says so instead.
/// </summary>
public static unsafe class DisplayConnection
{
    /// <summary>False on Linux when the X display named by DISPLAY (or none) does not answer; true elsewhere.</summary>
    public static bool Reachable()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }
        nint display;
        try
        {
            display = XlibNative.XOpenDisplay(null);
        }
        catch (DllNotFoundException)
        {
            return false;
        }
        if (display == 0)
        {
            return false;
        }
        XlibNative.XCloseDisplay(display);
        return true;
    }
}
