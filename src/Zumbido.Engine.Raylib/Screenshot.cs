using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// Writes what the window shows as a PNG. The picture is shown once more from the letterbox target
/// and read back before the buffers swap, so the file holds exactly the last frame.
/// </summary>
internal static class Screenshot
{
    /// <summary>Returns false when the file could not be written.</summary>
    public static bool Write(LetterboxTarget target, string path)
    {
        string fullPath = Path.GetFullPath(path);
        if (Path.GetDirectoryName(fullPath) is { Length: > 0 } folder)
        {
            Directory.CreateDirectory(folder);
        }
        BeginDrawing();
        target.Present();
        Rlgl.DrawRenderBatchActive();
        Image image = LoadImageFromScreen();
        bool written = ExportImage(image, fullPath);
        UnloadImage(image);
        EndDrawing();
        return written;
    }
}
