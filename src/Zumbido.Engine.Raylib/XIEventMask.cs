using System.Runtime.InteropServices;

namespace Zumbido.Engine.Raylib;

/// <summary>Which XInput2 events a connection wants from which devices.</summary>
[StructLayout(LayoutKind.Sequential)]
internal unsafe struct XIEventMask
{
    public int DeviceId;
    public int MaskLength;
    public byte* Mask;
}
