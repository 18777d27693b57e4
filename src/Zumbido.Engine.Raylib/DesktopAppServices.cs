using Zumbido.Engine.Platform;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// What the desktop offers the game: the log also goes to standard error, web addresses open in the
/// user's browser, and the language is the one given or else the operating system's.
/// </summary>
public sealed class DesktopAppServices(string persistentDataPath, string? systemLanguage = null)
    : RecordingAppServices(persistentDataPath, string.IsNullOrWhiteSpace(systemLanguage) ? SystemLocale.Detect() : systemLanguage)
{
    private bool keepScreenOnNoted;

    public override void KeepScreenOn()
    {
        if (!keepScreenOnNoted)
        {
            keepScreenOnNoted = true;
            Log("desktop: the screen's sleep is left to the system; nothing to keep on");
        }
    }

    protected override void Open(string url)
    {
        if (UrlOpener.Open(url) is { } problem)
        {
            Log($"browser: {problem}");
        }
    }

    protected override void Write(string line) => Console.Error.WriteLine(line);
}
