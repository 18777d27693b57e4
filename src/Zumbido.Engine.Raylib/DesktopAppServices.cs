using Zumbido.Engine.Platform;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// What the desktop offers the game: the log also goes to <paramref name="echo"/> (standard error unless
/// the program gives another), web addresses and
/// installed pages open in the user's browser, the display is kept awake through the system's own
/// mechanism, and the language is the one given or else the operating system's.
/// </summary>
public sealed class DesktopAppServices(string persistentDataPath, string? systemLanguage = null, Action<string>? echo = null)
    : RecordingAppServices(persistentDataPath, string.IsNullOrWhiteSpace(systemLanguage) ? SystemLocale.Detect() : systemLanguage), IDisposable
{
    private readonly IScreenSleepBlocker? screenSleep = ScreenSleepBlockers.ForThisSystem();
    private bool screenSleepFailed;

    /// <summary>Lets the display sleep again; called as the program ends.</summary>
    public void Dispose()
    {
        KeepScreenOn(false);
        screenSleep?.Dispose();
    }

    protected override void HoldScreenOn(bool on)
    {
        if (screenSleepFailed)
        {
            return;
        }
        string? problem = screenSleep is null ? "this system offers no way the game knows" : screenSleep.Hold(on);
        if (problem is not null)
        {
            // Said once: a system without the mechanism will not grow one mid-game.
            screenSleepFailed = true;
            Log($"screen: {problem}; the display may sleep during play");
        }
    }

    protected override void Open(string url)
    {
        if (UrlOpener.Open(url) is { } problem)
        {
            Log($"browser: {problem}");
        }
    }

    protected override void Write(string line) => (echo ?? Console.Error.WriteLine)(line);
}
