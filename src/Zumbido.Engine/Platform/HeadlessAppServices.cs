namespace Zumbido.Engine.Platform;

/// <summary>Application services with no window: addresses, log lines and the keep-screen-on wish are recorded, not acted on.</summary>
public sealed class HeadlessAppServices(string persistentDataPath, string systemLanguage)
    : RecordingAppServices(persistentDataPath, systemLanguage)
{
    protected override void HoldScreenOn(bool on)
    {
    }

    protected override void Open(string url)
    {
    }

    protected override void Write(string line)
    {
    }
}
