namespace Zumbido.Engine.Platform;

/// <summary>
/// Application services that remember every log line and every address opened, so the state dump
/// can show them. Hosts add what the operating system actually does.
/// </summary>
public abstract class RecordingAppServices(string persistentDataPath, string systemLanguage) : IAppServices
{
    private readonly List<string> log = [];
    private readonly List<string> urls = [];

    // The desktop builds the scene on a worker while the window opens, and either may log meanwhile.
    private readonly Lock logging = new();

    public bool QuitRequested { get; private set; }

    public string SystemLanguage { get; } = systemLanguage;

    public string PersistentDataPath { get; } = persistentDataPath;

    public IReadOnlyList<string> LogLines => log;

    public IReadOnlyList<string> OpenedUrls => urls;

    /// <summary>What the game last asked of <see cref="KeepScreenOn"/>.</summary>
    public bool ScreenKeptOn { get; private set; }

    public void Quit() => QuitRequested = true;

    public void OpenUrl(string url)
    {
        urls.Add(url);
        Open(url);
    }

    public void Log(string line)
    {
        lock (logging)
        {
            log.Add(line);
            Write(line);
        }
    }

    public void KeepScreenOn(bool on)
    {
        if (on != ScreenKeptOn)
        {
            ScreenKeptOn = on;
            HoldScreenOn(on);
        }
    }

    public string InstalledFileUrl(string fileName) => new Uri(Path.Combine(AppContext.BaseDirectory, fileName)).AbsoluteUri;

    /// <summary>Asks the system to keep the display awake, or lets it sleep again; only on a change.</summary>
    protected abstract void HoldScreenOn(bool on);

    /// <summary>Opens the address for real, if the host can.</summary>
    protected abstract void Open(string url);

    /// <summary>Writes the line somewhere a person can read it, if the host has such a place.</summary>
    protected abstract void Write(string line);
}
