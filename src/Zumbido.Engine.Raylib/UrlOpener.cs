using System.ComponentModel;
using System.Diagnostics;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// Hands a web address to the user's browser through the system's opener. The address always travels
/// as one argument, never through a shell command line, and only http and https addresses are
/// opened, or file addresses of pages that exist (the game's own installed pages).
/// </summary>
internal static class UrlOpener
{
    /// <summary>Returns null when the opener started, else why it did not.</summary>
    public static string? Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || !Openable(uri))
        {
            return $"not a web address or an installed page: '{url}'";
        }
        ProcessStartInfo start = OpenerFor(uri.AbsoluteUri);
        try
        {
            using Process? opener = Process.Start(start);
            return null;
        }
        catch (Win32Exception e)
        {
            return $"could not start '{start.FileName}': {e.Message}";
        }
        catch (InvalidOperationException e)
        {
            return $"could not start '{start.FileName}': {e.Message}";
        }
    }

    private static bool Openable(Uri uri) =>
        uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps
        || (uri.IsFile && uri.LocalPath.EndsWith(".html", StringComparison.OrdinalIgnoreCase) && File.Exists(uri.LocalPath));

    private static ProcessStartInfo OpenerFor(string url)
    {
        if (OperatingSystem.IsWindows())
        {
            // The shell's own association for the address; no command line is built.
            return new ProcessStartInfo { FileName = url, UseShellExecute = true };
        }
        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(url);
        return start;
    }
}
