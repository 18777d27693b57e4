using System.Diagnostics;
using System.Globalization;

namespace Zumbido.Game.Tests.Desktop;

/// <summary>
/// The PulseAudio server the tests reach (PipeWire's PulseAudio service answers the same), through its
/// own command-line tools: a null sink of the test's own, so nothing reaches the speakers, and its monitor.
/// </summary>
public static class AudioServer
{
    private static readonly TimeSpan ToolTimeout = TimeSpan.FromSeconds(10);

    /// <summary>Why no server can be used here, or null when one answers.</summary>
    public static string? Unreachable()
    {
        foreach (string tool in (string[])["pactl", "parec"])
        {
            if (GameProgram.FindOnPath(tool) is null)
            {
                return $"no '{tool}' on the path: install pulseaudio-utils";
            }
        }
        (int exitCode, string output) = Tool("pactl", "info");
        return exitCode == 0 ? null : $"no PulseAudio server answers 'pactl info': {output.Trim()}";
    }

    /// <summary>Loads a null sink named <paramref name="name"/> at 44.1 kHz; disposing it unloads it.</summary>
    public static IDisposable LoadNullSink(string name)
    {
        (int exitCode, string output) = Tool("pactl", "load-module", "module-null-sink", $"sink_name={name}", "rate=44100");
        if (exitCode != 0 || !int.TryParse(output.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int module))
        {
            throw new InvalidOperationException($"The server would not load a null sink: {output.Trim()}");
        }
        return new Unload(module);
    }

    /// <summary>Runs one of the server's tools to its end.</summary>
    public static (int ExitCode, string Output) Tool(string name, params string[] arguments)
    {
        var start = new ProcessStartInfo(name)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in arguments)
        {
            start.ArgumentList.Add(a);
        }
        using Process process = Process.Start(start)!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(ToolTimeout))
        {
            process.Kill();
            process.WaitForExit();
            return (-1, $"'{name}' did not answer within {ToolTimeout.TotalSeconds} s");
        }
        return (process.ExitCode, output.Result + errors.Result);
    }

    private sealed class Unload(int module) : IDisposable
    {
        public void Dispose() => Tool("pactl", "unload-module", module.ToString(CultureInfo.InvariantCulture));
    }
}
