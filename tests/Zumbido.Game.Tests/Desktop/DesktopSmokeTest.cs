/*
 * Opens the game in a real window for 300 frames, saves the last one as a PNG and counts its
 * distinct colours, over the whole picture and then in its middle. Counting colours instead of
 * comparing with a stored image lets the scene's details change without breaking the test.
 */
namespace Zumbido.Game.Tests.Desktop;

/// <summary>The real window, a few hundred frames, and a look at the last one.</summary>
public sealed class DesktopSmokeTest : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    private readonly string work = Directory.CreateTempSubdirectory("zumbido-desktop-").FullName;

    [Fact]
    public void TheWindowRunsAndItsLastFrameShowsTheScene()
    {
        string screenshot = Path.Combine(work, "last-frame.png");
        GameProgram.Result result = GameProgram.Run(
            ["--window", "540x960", "--max-fps", "0", "--frames", "300", "--screenshot", screenshot, "--data-dir", Path.Combine(work, "data")],
            Timeout);

        Assert.True(result.ExitCode == 0, $"The game exited with {result.ExitCode}:\n{result.Output}");
        Assert.True(File.Exists(screenshot), $"No screenshot was written:\n{result.Output}");
        PngImage picture = PngReader.Read(File.ReadAllBytes(screenshot));
        // The size is checked first because the regions below are cut from the picture's own width
        // and height.
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        // A blank or failed render is one flat colour; the scene has walls, furniture and widgets.
        Assert.InRange(DistinctColours(picture, 0, 0, picture.Width, picture.Height), 12, int.MaxValue);
        // The middle third, x 180 to 359 and y 320 to 639, must vary too, so widgets along the
        // edges cannot pass for a drawn scene.
        Assert.InRange(DistinctColours(picture, picture.Width / 3, picture.Height / 3, picture.Width / 3, picture.Height / 3), 3, int.MaxValue);
    }

    public void Dispose() => Directory.Delete(work, recursive: true);

    /// <summary>
    /// Counts exact RGB values, so two shades one step apart are two colours. The far edges are
    /// excluded, which lets the full width and height be passed.
    /// </summary>
    private static int DistinctColours(PngImage picture, int x0, int y0, int width, int height)
    {
        var colours = new HashSet<(byte, byte, byte)>();
        for (int y = y0; y < y0 + height; y++)
        {
            for (int x = x0; x < x0 + width; x++)
            {
                colours.Add(picture.Pixel(x, y));
            }
        }
        return colours.Count;
    }
}
