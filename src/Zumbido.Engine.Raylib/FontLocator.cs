using System.ComponentModel;
using System.Diagnostics;

namespace Zumbido.Engine.Raylib;

/// <summary>Finds a TrueType font on this system that carries the letters of the game's languages.</summary>
internal static class FontLocator
{
    private const string Pattern = "DejaVu Sans:style=Bold";

    /// <summary>Where the font asked of fontconfig lives on common systems: looked at first, as asking costs a child process.</summary>
    private static readonly string[] PatternFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
    ];

    /// <summary>Other fonts that carry the letters, when fontconfig has no answer.</summary>
    private static readonly string[] KnownFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
    ];

    /// <summary>The font's file, or null when there is none.</summary>
    public static string? Find() => Array.Find(PatternFiles, File.Exists) ?? AskFontconfig() ?? Array.Find(KnownFiles, File.Exists);

    private static string? AskFontconfig()
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(Pattern);
        try
        {
            using Process? fcMatch = Process.Start(start);
            if (fcMatch is null)
            {
                return null;
            }
            string file = fcMatch.StandardOutput.ReadToEnd().Trim();
            fcMatch.WaitForExit();
            return fcMatch.ExitCode == 0 && IsTrueType(file) && File.Exists(file) ? file : null;
        }
        catch (Win32Exception)
        {
            // No fontconfig on this system.
            return null;
        }
    }

    private static bool IsTrueType(string file) =>
        file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
}
