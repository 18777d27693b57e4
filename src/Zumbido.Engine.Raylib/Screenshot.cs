using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// Writes what the window shows as a PNG. The last frame is drawn once more from the same state and
/// read back before the buffers swap, so the file holds exactly that frame.
/// </summary>
internal static class Screenshot
{
    /// <summary>Returns false when the file could not be written.</summary>
    public static bool Write(FrameRenderer renderer, string path)
    {
        string fullPath = Path.GetFullPath(path);
        if (Path.GetDirectoryName(fullPath) is { Length: > 0 } folder)
        {
            Directory.CreateDirectory(folder);
        }
        BeginDrawing();
        renderer.Compose();
        Rlgl.DrawRenderBatchActive();
        Image image = LoadImageFromScreen();
        bool written = ExportImage(image, fullPath);
        UnloadImage(image);
        EndDrawing();
        return written;
    }
}
