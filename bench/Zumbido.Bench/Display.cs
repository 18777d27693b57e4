using System.Diagnostics;

namespace Zumbido.Bench;

/// <summary>
/// The desktop figures need a display. Without one the whole bench runs again under xvfb-run, so
/// every window it starts shares one virtual screen and no start-up time includes starting it.
/// </summary>
internal static class Display
{
    /// <summary>24-bit colour, as the game's desktop test uses, and room for the portrait window.</summary>
    public const string Screen = "-screen 0 1280x1024x24 -noreset";

    public static bool Present => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Null when this process should go on itself; otherwise the exit code of the bench run under Xvfb.</summary>
    public static int? RunUnderXvfbIfNeeded(IReadOnlyList<string> args)
    {
        if (Present || ChildProcess.FindOnPath("xvfb-run") is not { } xvfbRun)
        {
            return null;
        }
        var start = new ProcessStartInfo(xvfbRun) { UseShellExecute = false };
        foreach (string a in (string[])["-a", "-s", Screen, ChildProcess.DotnetHost, ChildProcess.BenchPath])
        {
            start.ArgumentList.Add(a);
        }
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }
        using Process bench = Process.Start(start) ?? throw new InvalidOperationException("xvfb-run did not start.");
        bench.WaitForExit();
        return bench.ExitCode;
    }
}
