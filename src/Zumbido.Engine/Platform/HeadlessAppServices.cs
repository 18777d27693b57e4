namespace Zumbido.Engine.Platform;

/// <summary>
/// Application services with no window: addresses, log lines and the keep-screen-on wish are recorded, not acted on. The
/// program passes standard error as <paramref name="echo"/>, so a headless run's log is seen as it
/// happens and not only in the state dump; tests pass none.
/// </summary>
public sealed class HeadlessAppServices(string persistentDataPath, string systemLanguage, TextWriter? echo = null)
    : RecordingAppServices(persistentDataPath, systemLanguage)
{
    protected override void HoldScreenOn(bool on)
    {
    }

    protected override void Open(string url)
    {
    }

    protected override void Write(string line) => echo?.WriteLine(line);
}
