namespace Zumbido.Game.Tests.Desktop;

/// <summary>
/// A landscape window: the same replayed frame at 405×720 (the portrait column alone) and at 1280×720.
/// The wide picture's middle column must be the narrow picture (widgets and the 3D scene in the same
/// places), and the room must run on to both of the window's sides.
/// </summary>
public sealed class WideWindowTest : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    private const int ColumnWidth = 405;
    private const int WideWidth = 1280;
    private const int Height = 720;
    /// <summary>Pixels at the column's edges that may differ: the edge smoothing reads across them.</summary>
    private const int EdgeAllowance = 2;
    private const int ChannelTolerance = 8;

    private readonly string work = Directory.CreateTempSubdirectory("zumbido-wide-").FullName;

    [Fact]
    public async Task TheRoomFillsALandscapeWindowWhileTheWidgetsKeepThePortraitColumn()
    {
        // In a run: the run display's widgets over the room, the fly in flight.
        Task<PngImage> narrow = Task.Run(() => Screenshot(ColumnWidth, "narrow.png"));
        Task<PngImage> wide = Task.Run(() => Screenshot(WideWidth, "wide.png"));
        PngImage column = await narrow;
        PngImage window = await wide;

        Assert.Equal((ColumnWidth, Height), (column.Width, column.Height));
        Assert.Equal((WideWidth, Height), (window.Width, window.Height));
        int left = (WideWidth - ColumnWidth) / 2;
        int compared = 0;
        int differing = 0;
        for (int y = 0; y < Height; y++)
        {
            for (int x = EdgeAllowance; x < ColumnWidth - EdgeAllowance; x++)
            {
                compared++;
                if (!Near(column.Pixel(x, y), window.Pixel(left + x, y)))
                {
                    differing++;
                }
            }
        }
        Assert.True(differing <= compared / 200, $"{differing} of {compared} pixels of the middle column differ from the portrait picture");
        // The room, not bars: beside the column the picture is lit and varied out to the window's edges.
        foreach ((int from, int to) in new[] { (0, 8), (WideWidth - 8, WideWidth) })
        {
            Assert.True(BlackShare(window, from, to) < 0.05, $"black at the window's side {from}..{to}");
        }
        Assert.InRange(DistinctColours(window, 0, left), 200, int.MaxValue);
        Assert.InRange(DistinctColours(window, left + ColumnWidth, WideWidth), 200, int.MaxValue);
    }

    public void Dispose() => Directory.Delete(work, recursive: true);

    private PngImage Screenshot(int width, string name)
    {
        string path = Path.Combine(work, name);
        GameProgram.Result result = GameProgram.Run(
            ["--window", $"{width}x{Height}", "--replay", CommittedReplays.PathOf("long-run.zrp"), "--replay-from", "895", "--frames", "900", "--screenshot", path],
            Timeout);
        Assert.True(result.ExitCode == 0, $"The game exited with {result.ExitCode}:\n{result.Output}");
        return PngReader.Read(File.ReadAllBytes(path));
    }

    private static bool Near((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Abs(a.R - b.R) <= ChannelTolerance && Math.Abs(a.G - b.G) <= ChannelTolerance && Math.Abs(a.B - b.B) <= ChannelTolerance;

    private static double BlackShare(PngImage picture, int fromX, int toX)
    {
        int black = 0;
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = fromX; x < toX; x++)
            {
                (byte r, byte g, byte b) = picture.Pixel(x, y);
                black += r + g + b < 24 ? 1 : 0;
            }
        }
        return black / (double)((toX - fromX) * picture.Height);
    }

    private static int DistinctColours(PngImage picture, int fromX, int toX)
    {
        var colours = new HashSet<(byte, byte, byte)>();
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = fromX; x < toX; x++)
            {
                colours.Add(picture.Pixel(x, y));
            }
        }
        return colours.Count;
    }
}
