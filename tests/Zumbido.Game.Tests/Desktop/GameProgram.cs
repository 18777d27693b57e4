using System.Diagnostics;
using System.Reflection;

namespace Zumbido.Game.Tests.Desktop;

/// <summary>
/// Starts the built game program as a child process, so its native window library never loads in
/// the test process. A window runs under xvfb-run, on a 24-bit virtual screen of its own.
/// </summary>
public static class GameProgram
{
    public sealed record Result(int ExitCode, string Output);

    /// <summary>Runs the program; with <paramref name="window"/> false (headless runs, bad command
    /// lines) no display is needed. A given <paramref name="display"/> is used as it is, so a test can
    /// look at the window from outside while it is open. A <paramref name="wrapper"/> (a tracer, say)
    /// is a command line the program runs under, headless. <paramref name="meanwhile"/> is handed the
    /// running program before it is waited for. <paramref name="environment"/> is added to the
    /// program's own.</summary>
    public static Result Run(IReadOnlyList<string> arguments, TimeSpan timeout, bool window = true, string? display = null,
        IReadOnlyList<string>? wrapper = null, IReadOnlyDictionary<string, string>? environment = null, Action<RunningGame>? meanwhile = null)
    {
        var start = new ProcessStartInfo();
        foreach ((string name, string value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }
        if (display is not null)
        {
            start.FileName = DotnetHost();
            start.Environment["DISPLAY"] = display;
            ShareTheRasteriser(start);
        }
        else if (window)
        {
            ShareTheRasteriser(start);
            // Always a screen of its own: on a shared one (a desktop's, or one Xvfb for the whole run)
            // the windows of parallel tests take each other's focus, and the game pauses without it.
            // -noreset: as on VirtualDisplay, the game's first connection must not meet a server starting afresh.
            start.FileName = FindOnPath("xvfb-run")
                ?? throw new InvalidOperationException("There is no xvfb-run: install the xvfb package to run the desktop tests.");
            foreach (string a in (string[])["-a", "-s", "-screen 0 1280x1024x24 -noreset", DotnetHost()])
            {
                start.ArgumentList.Add(a);
            }
        }
        else if (wrapper is { Count: > 0 })
        {
            start.FileName = wrapper[0];
            foreach (string a in wrapper.Skip(1).Append(DotnetHost()))
            {
                start.ArgumentList.Add(a);
            }
        }
        else
        {
            start.FileName = DotnetHost();
        }
        AddProgram(start, arguments);
        using var game = new RunningGame(start);
        meanwhile?.Invoke(game);
        return game.WaitForExit(timeout);
    }

    /// <summary>Starts the program in a window on <paramref name="display"/> and leaves it running.</summary>
    public static RunningGame Start(IReadOnlyList<string> arguments, VirtualDisplay display)
    {
        var start = new ProcessStartInfo(DotnetHost());
        start.Environment["DISPLAY"] = display.Name;
        ShareTheRasteriser(start);
        AddProgram(start, arguments);
        return new RunningGame(start);
    }

    /// <summary>
    /// Mesa's software rasteriser, which draws the windows under Xvfb, starts a thread for every core in
    /// every window; with a dozen windows open at once those threads only take turns, and an uncapped
    /// window takes the cores the others wait for. A few threads each draw the same pictures. A value
    /// set outside is kept.
    /// </summary>
    private static void ShareTheRasteriser(ProcessStartInfo start)
    {
        if (Environment.GetEnvironmentVariable(RasteriserThreads) is null)
        {
            start.Environment[RasteriserThreads] = "4";
        }
    }

    private const string RasteriserThreads = "LP_NUM_THREADS";

    private static void AddProgram(ProcessStartInfo start, IReadOnlyList<string> arguments)
    {
        start.ArgumentList.Add(ProgramPath());
        foreach (string a in arguments)
        {
            start.ArgumentList.Add(a);
        }
    }

    /// <summary>The program's assembly, built beside this one with the same configuration.</summary>
    public static string ProgramPath() => BuiltAssembly("Zumbido");

    /// <summary>The assembly of the project src/<paramref name="project"/>, built beside this one with the same configuration.</summary>
    public static string BuiltAssembly(string project)
    {
        string configuration = typeof(GameProgram).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        string framework = Path.GetFileName(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Zumbido.slnx")))
            {
                string built = Path.Combine(d.FullName, "src", project, "bin", configuration, framework, project + ".dll");
                return File.Exists(built) ? built : throw new FileNotFoundException($"{project} is not built.", built);
            }
        }
        throw new DirectoryNotFoundException($"No Zumbido.slnx above {AppContext.BaseDirectory}.");
    }

    /// <summary>The dotnet host running these tests, else the one on the path.</summary>
    public static string DotnetHost()
    {
        string? current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet")
        {
            return current;
        }
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
    }

    public static string? FindOnPath(string name)
    {
        foreach (string folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (folder.Length > 0 && File.Exists(Path.Combine(folder, name)))
            {
                return Path.Combine(folder, name);
            }
        }
        return null;
    }
}
