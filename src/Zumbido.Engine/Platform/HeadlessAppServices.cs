namespace Zumbido.Engine.Platform;

/// <summary>
/// Application services with no window: addresses, log lines and the keep-screen-on wish are recorded, not acted on. The
/// program passes its log (standard error and the log file) as <paramref name="echo"/>, so a headless
/// run's log is seen as it happens and not only in the state dump; tests pass none.
/// </summary>
public sealed class HeadlessAppServices(string persistentDataPath, string systemLanguage, Action<string>? echo = null)
    : RecordingAppServices(persistentDataPath, systemLanguage)
{
    protected override void HoldScreenOn(bool on)
    {
    }

    protected override void Open(string url)
    {
    }

    protected override void Write(string line) => echo?.Invoke(line);
}
