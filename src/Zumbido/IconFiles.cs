using Zumbido.Engine.Raylib;
using Zumbido.Game.Content.Pictures;

namespace Zumbido;

/// <summary>The game's icon as PNG files, zumbido-SIZE.png for every standard size, for the release's packages.</summary>
internal static class IconFiles
{
    /// <summary>Returns the program's exit status: 0 when every file was written.</summary>
    public static int Write(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (int size in FlyIcon.Sizes)
        {
            string path = Path.Combine(folder, $"zumbido-{size}.png");
            if (!PictureFile.WritePng(FlyIcon.Create(size), path))
            {
                Console.Error.WriteLine($"zumbido: could not write '{path}'");
                return 1;
            }
        }
        return 0;
    }
}
