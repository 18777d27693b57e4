using Raylib_cs;
using Zumbido.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Zumbido.Engine.Raylib;

/// <summary>Writes a picture drawn in code to a PNG file; needs no window.</summary>
public static unsafe class PictureFile
{
    /// <summary>Returns false when the file could not be written.</summary>
    public static bool WritePng(Picture picture, string path)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        fixed (byte* pixels = picture.Pixels)
        {
            return ExportImage(RaylibPictures.View(picture, pixels), Path.GetFullPath(path));
        }
    }
}
