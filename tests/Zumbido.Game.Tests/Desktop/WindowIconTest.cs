using System.Globalization;
using System.Text.RegularExpressions;
using Zumbido.Engine.Rendering;
using Zumbido.Game.Content.Pictures;

namespace Zumbido.Game.Tests.Desktop;

/// <summary>The real window shows the fly as its icon: the X property holds the game's own pictures.</summary>
public sealed partial class WindowIconTest : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);
    private static readonly TimeSpan WindowWait = TimeSpan.FromSeconds(60);

    private readonly string work = Directory.CreateTempSubdirectory("zumbido-icon-").FullName;

    [Fact]
    public async Task TheWindowsIconIsTheFlyInEverySizeItGives()
    {
        using var display = new VirtualDisplay();
        // Five seconds at the least to be looked at, in few frames (the icon is the window's from its
        // first one); the run ends by itself.
        Task<GameProgram.Result> game = Task.Run(() => GameProgram.Run(
            ["--max-fps", "10", "--frames", "50", "--data-dir", Path.Combine(work, "data")], Timeout, display: display.Name));

        string? property = await ReadIcon(display, game);
        GameProgram.Result result = await game;
        Assert.True(result.ExitCode == 0, $"The game exited with {result.ExitCode}:\n{result.Output}");
        Assert.True(property is not null, $"No window named Zumbido with an icon appeared.\n{result.Output}");

        List<(int Size, uint[] Argb)> icons = ParseIcons(property);
        Assert.NotEmpty(icons);
        Assert.Equal(icons.Count, icons.Select(i => i.Size).Distinct().Count());
        foreach ((int size, uint[] argb) in icons)
        {
            Assert.Contains(size, FlyIcon.Sizes);
            Assert.Equal(Argb(FlyIcon.Create(size)), argb);
        }
    }

    public void Dispose() => Directory.Delete(work, recursive: true);

    /// <summary>The window's icon property, as soon as the window exists and has one; null if it never does while the game runs.</summary>
    private static async Task<string?> ReadIcon(VirtualDisplay display, Task game)
    {
        DateTime giveUp = DateTime.UtcNow + WindowWait;
        // Polling also stops when the game ends, since no window can appear after that and the
        // full minute would be wasted.
        while (!game.IsCompleted && DateTime.UtcNow < giveUp)
        {
            // While the window is coming up any of these steps can come back empty, which only
            // means another try. The prefix tells a real list of numbers from xprop's answer for a
            // window that lacks the property.
            if (display.Run("xwininfo", "-name", "Zumbido") is { } info && WindowId().Match(info) is { Success: true } id
                && display.Run("xprop", "-id", id.Groups[1].Value, "-f", "_NET_WM_ICON", "32c", "=$0+\n", "_NET_WM_ICON") is { } property
                && property.StartsWith("_NET_WM_ICON(CARDINAL)=", StringComparison.Ordinal))
            {
                return property;
            }
            await Task.Delay(50);
        }
        return null;
    }

    /// <summary>The property's cardinals are, per icon: width, height, then one ARGB pixel each, rows top down.</summary>
    private static List<(int Size, uint[] Argb)> ParseIcons(string property)
    {
        uint[] numbers = [.. property[(property.IndexOf('=') + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(n => uint.Parse(n, CultureInfo.InvariantCulture))];
        var icons = new List<(int, uint[])>();
        // A 16 by 16 icon at index 0 has its pixels at 2 to 257, so the next one starts at 258.
        for (int at = 0; at + 2 <= numbers.Length;)
        {
            int width = (int)numbers[at];
            int height = (int)numbers[at + 1];
            Assert.Equal(width, height);
            // Checked before the slice, so a truncated property fails as an assertion and not as a
            // range exception.
            Assert.InRange(at + 2 + width * height, 0, numbers.Length);
            icons.Add((width, numbers[(at + 2)..(at + 2 + width * height)]));
            at += 2 + width * height;
        }
        return icons;
    }

    private static uint[] Argb(Picture picture)
    {
        var argb = new uint[picture.Width * picture.Height];
        for (int i = 0; i < argb.Length; i++)
        {
            ReadOnlySpan<byte> p = picture.Pixels.AsSpan(i * 4, 4);
            // Pixels holds four bytes each in the order red, green, blue, alpha: 10, 20, 30, 255
            // becomes 0xFF0A141E.
            argb[i] = (uint)p[3] << 24 | (uint)p[0] << 16 | (uint)p[1] << 8 | p[2];
        }
        return argb;
    }

    [GeneratedRegex(@"Window id: (0x[0-9a-f]+)")]
    private static partial Regex WindowId();
}
