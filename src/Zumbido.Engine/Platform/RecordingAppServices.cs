namespace Zumbido.Engine.Platform;

/// <summary>
/// Application services that remember every log line and every address opened, so the state dump
/// can show them. Hosts add what the operating system actually does.
/// </summary>
public abstract class RecordingAppServices(string persistentDataPath, string systemLanguage) : IAppServices
{
    private readonly List<string> log = [];
    private readonly List<string> urls = [];

    public bool QuitRequested { get; private set; }

    public string SystemLanguage { get; } = systemLanguage;

    public string PersistentDataPath { get; } = persistentDataPath;

    public IReadOnlyList<string> LogLines => log;

    public IReadOnlyList<string> OpenedUrls => urls;

    public void Quit() => QuitRequested = true;

    public void OpenUrl(string url)
    {
        urls.Add(url);
        Open(url);
    }

    public void Log(string line)
    {
        log.Add(line);
        Write(line);
    }

    public abstract void KeepScreenOn();

    /// <summary>Opens the address for real, if the host can.</summary>
    protected abstract void Open(string url);

    /// <summary>Writes the line somewhere a person can read it, if the host has such a place.</summary>
    protected abstract void Write(string line);
}
