using System.ComponentModel;
using System.Diagnostics;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// macOS: the system's caffeinate tool holds a display-sleep assertion for as long as it runs; it is
/// told to stop by itself if the game goes away without ending it.
/// </summary>
internal sealed class MacCaffeinate : IScreenSleepBlocker
{
    private Process? caffeinate;

    public string? Hold(bool on)
    {
        if (!on)
        {
            Stop();
            return null;
        }
        if (caffeinate is not null)
        {
            return null;
        }
        var start = new ProcessStartInfo("caffeinate") { UseShellExecute = false };
        foreach (string a in (string[])["-d", "-w", Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture)])
        {
            start.ArgumentList.Add(a);
        }
        try
        {
            caffeinate = Process.Start(start);
            return caffeinate is null ? "caffeinate did not start" : null;
        }
        catch (Win32Exception e)
        {
            return $"could not start caffeinate: {e.Message}";
        }
    }

    public void Dispose() => Stop();

    private void Stop()
    {
        if (caffeinate is null)
        {
            return;
        }
        try
        {
            caffeinate.Kill();
        }
        catch (InvalidOperationException)
        {
            // It had already ended.
        }
        caffeinate.Dispose();
        caffeinate = null;
    }
}
