using System.Runtime.InteropServices;

namespace Zumbido.Engine.Raylib;

/// <summary>The head of an XInput2 raw device event, up to the button number; the valuators that follow are not read.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct XIRawEvent
{
    public int Type;
    public nuint Serial;
    public int SendEvent;
    public nint Display;
    public int Extension;
    public int EventType;
    public nuint Time;
    public int DeviceId;
    public int SourceId;

    /// <summary>The button: 1 is the left one.</summary>
    public int Detail;
}
