using System.Diagnostics;

namespace Zumbido.Game.Tests.Desktop;

/// <summary>
/// An X server of the test's own (Xvfb, on a free display number, no network), so synthetic input
/// never reaches a real desktop, and xdotool to drive it. No window manager runs on it: a window
/// has the focus until it is moved elsewhere.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    public const int ScreenWidth = 1280;
    public const int ScreenHeight = 1024;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly Process server;

    public VirtualDisplay()
    {
        var start = new ProcessStartInfo(Tool("Xvfb"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // -displayfd 1: the server picks a free display and writes its number on standard output.
        // -noreset: by default the server starts afresh whenever its last client leaves (each xwininfo
        // or xdotool a test runs), and a client connecting meanwhile, the game included, is refused.
        foreach (string a in (string[])["-displayfd", "1", "-screen", "0", $"{ScreenWidth}x{ScreenHeight}x24", "-nolisten", "tcp", "-noreset"])
        {
            start.ArgumentList.Add(a);
        }
        server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        Task<string?> number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(Patience) || string.IsNullOrWhiteSpace(number.Result))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb gave no display number.");
        }
        Name = ":" + number.Result.Trim();
    }

    /// <summary>The display's name, for DISPLAY.</summary>
    public string Name { get; }

    /// <summary>Runs xdotool on this display and returns what it printed; a failure throws.</summary>
    public string XdoTool(params string[] arguments)
    {
        (int exitCode, string output, string errors) = Invoke(Tool("xdotool"), arguments);
        if (exitCode != 0)
        {
            throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} failed: {errors}");
        }
        return output.Trim();
    }

    /// <summary>Runs an X client on this display and returns what it printed, or null when it failed.</summary>
    public string? Run(string tool, params string[] arguments)
    {
        (int exitCode, string output, _) = Invoke(tool, arguments);
        return exitCode == 0 ? output : null;
    }

    /// <summary>The id of the game's window, once it is mapped.</summary>
    public string GameWindow() => XdoTool("search", "--sync", "--onlyvisible", "--name", "^Zumbido$").Split('\n')[0];

    /// <summary>The screen's root window; giving it the focus takes the focus from every window.</summary>
    public string RootWindow() => XdoTool("search", "--maxdepth", "0", "--name", "").Split('\n')[0];

    private (int ExitCode, string Output, string Errors) Invoke(string tool, string[] arguments)
    {
        var start = new ProcessStartInfo(tool)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["DISPLAY"] = Name;
        foreach (string a in arguments)
        {
            start.ArgumentList.Add(a);
        }
        using Process process = Process.Start(start) ?? throw new InvalidOperationException($"{tool} did not start.");
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill();
            throw new TimeoutException($"{tool} {string.Join(' ', arguments)} did not finish.");
        }
        Task.WaitAll(output, errors);
        return (process.ExitCode, output.Result, errors.Result);
    }

    public void Dispose()
    {
        if (!server.HasExited)
        {
            server.Kill();
        }
        server.WaitForExit();
        server.Dispose();
    }

    private static string Tool(string name) =>
        GameProgram.FindOnPath(name)
        ?? throw new InvalidOperationException($"No {name} on the path: install the xvfb and xdotool packages (.ci/run does).");
}
