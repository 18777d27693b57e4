using System.Runtime.InteropServices;

namespace Zumbido.Engine.Raylib;

/// <summary>Xlib's view of an extension event; <see cref="Data"/> is filled by XGetEventData.</summary>
[StructLayout(LayoutKind.Sequential)]
internal unsafe struct XGenericEventCookie
{
    public int Type;
    public nuint Serial;
    public int SendEvent;
    public nint Display;
    public int Extension;
    public int EventType;
    public uint Cookie;
    public void* Data;
}
