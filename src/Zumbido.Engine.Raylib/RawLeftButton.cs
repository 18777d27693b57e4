using static Zumbido.Engine.Raylib.XlibNative;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// The left button's presses as the X server saw them, one by one, through XInput2 raw events on a
/// connection of our own. Raw events come from every pointer device wherever the pointer is, so the
/// caller decides whether a press was meant for the window.
/// </summary>
internal sealed unsafe class RawLeftButton : IDisposable
{
    private const int LeftButton = 1;

    private readonly nint display;
    private readonly int opcode;
    private readonly byte[] eventBuffer = new byte[EventSize];

    private RawLeftButton(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>Presses seen since the watch began.</summary>
    public long Presses { get; private set; }

    /// <summary>Whether the button is down after the last event read.</summary>
    public bool Down { get; private set; }

    /// <summary>Watches the X display the window is on; null, with the reason, where there is none or it lacks XInput2.</summary>
    public static RawLeftButton? Open(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }
        try
        {
            nint display = XOpenDisplay(null);
            if (display == 0)
            {
                problem = "cannot open the X display";
                return null;
            }
            if (Select(display, out int opcode) is { } failure)
            {
                XCloseDisplay(display);
                problem = failure;
                return null;
            }
            return new RawLeftButton(display, opcode);
        }
        catch (DllNotFoundException e)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Reads every event that has arrived, without waiting.</summary>
    public void Read()
    {
        fixed (byte* buffer = eventBuffer)
        {
            var cookie = (XGenericEventCookie*)buffer;
            while (XPending(display) > 0)
            {
                XNextEvent(display, buffer);
                if (cookie->Type != GenericEvent || cookie->Extension != opcode || XGetEventData(display, cookie) == 0)
                {
                    continue;
                }
                if (((XIRawEvent*)cookie->Data)->Detail == LeftButton)
                {
                    if (cookie->EventType == XIRawButtonPress)
                    {
                        Presses++;
                        Down = true;
                    }
                    else if (cookie->EventType == XIRawButtonRelease)
                    {
                        Down = false;
                    }
                }
                XFreeEventData(display, cookie);
            }
        }
    }

    public void Dispose() => XCloseDisplay(display);

    private static string? Select(nint display, out int opcode)
    {
        if (XQueryExtension(display, "XInputExtension", out opcode, out _, out _) == 0)
        {
            return "the X server has no XInput extension";
        }
        int major = 2;
        int minor = 2;
        if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2)
        {
            return "the X server's XInput is older than 2";
        }
        byte* mask = stackalloc byte[3];
        mask[0] = 0;
        mask[1] = 0;
        mask[2] = 0;
        mask[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
        mask[XIRawButtonRelease >> 3] |= (byte)(1 << (XIRawButtonRelease & 7));
        var selection = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 3, Mask = mask };
        XISelectEvents(display, XDefaultRootWindow(display), &selection, 1);
        XFlush(display);
        return null;
    }
}
