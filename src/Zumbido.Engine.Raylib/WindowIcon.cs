using System.Runtime.InteropServices;
using Raylib_cs;
using Zumbido.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// Gives the window its icon in several sizes; the desktop picks the one it shows. The window copies
/// the pixels during the call, so they are pinned only for its length.
/// </summary>
internal static unsafe class WindowIcon
{
    public static void Set(IReadOnlyList<Picture> icons)
    {
        if (icons.Count == 0)
        {
            return;
        }
        var pins = new GCHandle[icons.Count];
        var images = new Image[icons.Count];
        try
        {
            for (int i = 0; i < icons.Count; i++)
            {
                pins[i] = GCHandle.Alloc(icons[i].Pixels, GCHandleType.Pinned);
                images[i] = RaylibPictures.View(icons[i], (byte*)pins[i].AddrOfPinnedObject());
            }
            fixed (Image* first = images)
            {
                SetWindowIcons(first, images.Length);
            }
        }
        finally
        {
            foreach (GCHandle pin in pins)
            {
                if (pin.IsAllocated)
                {
                    pin.Free();
                }
            }
        }
    }
}
