namespace Zumbido.Engine.Platform;

/// <summary>Application services with no window: addresses and log lines are recorded, not acted on.</summary>
public sealed class HeadlessAppServices(string persistentDataPath, string systemLanguage)
    : RecordingAppServices(persistentDataPath, systemLanguage)
{
    public override void KeepScreenOn()
    {
    }

    protected override void Open(string url)
    {
    }

    protected override void Write(string line)
    {
    }
}
