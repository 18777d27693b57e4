using Raylib_cs;
using Zumbido.Engine.Rendering;

namespace Zumbido.Engine.Raylib;

/// <summary>Pictures as Raylib images, over the picture's own pixels (pinned by the caller), never copied.</summary>
internal static unsafe class RaylibPictures
{
    public static Image View(Picture picture, byte* pixels) => new()
    {
        Data = pixels,
        Width = picture.Width,
        Height = picture.Height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
