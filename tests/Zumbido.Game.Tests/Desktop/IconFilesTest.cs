/*
 * Has the game write its icons into an empty folder, then decodes each PNG and compares it with
 * what FlyIcon.Create draws in the test process.
 */
using Zumbido.Game.Content.Pictures;

namespace Zumbido.Game.Tests.Desktop;

/// <summary>The icon files the packages install are the game's own drawing, pixel for pixel, in every size.</summary>
public sealed class IconFilesTest : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    private readonly string work = Directory.CreateTempSubdirectory("zumbido-icons-").FullName;

    [Fact]
    public void WriteIconsLeavesOnePngPerStandardSizeHoldingTheFly()
    {
        GameProgram.Result result = GameProgram.Run(["--write-icons", work], Timeout, window: false);
        Assert.True(result.ExitCode == 0, result.Output);

        // Both sides are sorted because GetFiles promises no order; a missing or an extra file
        // fails here.
        Assert.Equal(FlyIcon.Sizes.Select(s => $"zumbido-{s}.png").Order(), Directory.GetFiles(work).Select(Path.GetFileName).Order());
        foreach (int size in FlyIcon.Sizes)
        {
            PngImage png = PngReader.Read(File.ReadAllBytes(Path.Combine(work, $"zumbido-{size}.png")));
            Assert.Equal((size, size), (png.Width, png.Height));
            Assert.Equal(FlyIcon.Create(size).Pixels, png.Rgba);
            // A badge: see-through corners, an opaque middle.
            Assert.Equal(0, png.Rgba[3]);
            // Row and column size / 2, four bytes a pixel, alpha last: a size of 16 would give (8
            // * 16 + 8) * 4 + 3 = 547.
            Assert.Equal(255, png.Rgba[((size / 2 * size) + size / 2) * 4 + 3]);
        }
    }

    public void Dispose() => Directory.Delete(work, recursive: true);
}
