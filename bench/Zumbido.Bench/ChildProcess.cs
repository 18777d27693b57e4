using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace Zumbido.Bench;

/// <summary>
/// Starts a program as a child and reads its output line by line, stamping each line with the time
/// since just before the start, so start-up can be measured from outside.
/// </summary>
internal static class ChildProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    public sealed record Line(double MillisSinceStart, string Text);

    /// <summary>What a child said and how it ended; <c>MillisToExit</c> is from just before its start to its end.</summary>
    public sealed record Result(int ExitCode, IReadOnlyList<Line> Lines, string Errors, double MillisToExit);

    /// <summary>The dotnet host running the bench, else the one on the path.</summary>
    public static string DotnetHost =>
        Environment.ProcessPath is { } current && Path.GetFileNameWithoutExtension(current) == "dotnet"
            ? current
            : Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    public static string BenchPath => typeof(ChildProcess).Assembly.Location;

    /// <summary>The game program, built beside the bench with the same configuration.</summary>
    public static string GamePath
    {
        get
        {
            string program = Path.Combine(SourceRoot, "src", "Zumbido", "bin", Configuration, Framework, "Zumbido.dll");
            return File.Exists(program) ? program : throw new FileNotFoundException("The game program is not built.", program);
        }
    }

    /// <summary>The bench's hello world, built beside it with the same configuration (the floor of a JIT start).</summary>
    public static string HelloPath => Path.Combine(SourceRoot, "bench", "Zumbido.Bench.Hello", "bin", Configuration, Framework, "Zumbido.Bench.Hello.dll");

    public static string HelloProject => Path.Combine(SourceRoot, "bench", "Zumbido.Bench.Hello", "Zumbido.Bench.Hello.csproj");

    private static string Configuration => typeof(ChildProcess).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Release";

    private static string Framework => Path.GetFileName(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));

    /// <summary>The folder of the sources the bench was built from.</summary>
    public static string SourceRoot
    {
        get
        {
            for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
            {
                if (File.Exists(Path.Combine(d.FullName, "Zumbido.slnx")))
                {
                    return d.FullName;
                }
            }
            throw new DirectoryNotFoundException($"No Zumbido.slnx above {AppContext.BaseDirectory}.");
        }
    }

    /// <summary>Runs <c>dotnet ASSEMBLY ARGS</c> to its end.</summary>
    public static Result RunDotnet(string assembly, IEnumerable<string> arguments) => Run(DotnetHost, [assembly, .. arguments]);

    /// <summary>Runs <c>PROGRAM ARGS</c> to its end, with <paramref name="environment"/> added to the bench's.</summary>
    public static Result Run(string program, IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null)
    {
        var lines = new List<Line>();
        (int exitCode, string errors, double toExit) = Stream(program, arguments, lines.Add, environment);
        return new Result(exitCode, lines, errors, toExit);
    }

    /// <summary>
    /// Runs <c>PROGRAM ARGS</c> to its end, handing each line of its output to <paramref name="line"/>
    /// as it comes and keeping none: a child printing millions of lines is read as fast as it writes,
    /// so it never waits on a full pipe for the bench.
    /// </summary>
    public static (int ExitCode, string Errors, double MillisToExit) Stream(string program, IEnumerable<string> arguments, Action<Line> line, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach ((string name, string value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }
        foreach (string a in arguments)
        {
            start.ArgumentList.Add(a);
        }
        var errors = new StringBuilder();
        using var process = new Process { StartInfo = start };
        process.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
            {
                errors.AppendLine(e.Data);
            }
        };
        long started = Stopwatch.GetTimestamp();
        process.Start();
        process.BeginErrorReadLine();
        using var watchdog = new Timer(_ => process.Kill(entireProcessTree: true), null, Timeout, System.Threading.Timeout.InfiniteTimeSpan);
        while (process.StandardOutput.ReadLine() is { } text)
        {
            line(new Line(Stopwatch.GetElapsedTime(started).TotalMilliseconds, text));
        }
        process.WaitForExit();
        double toExit = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        lock (errors)
        {
            return (process.ExitCode, errors.ToString(), toExit);
        }
    }

    /// <summary>
    /// Runs <c>PROGRAM ARGS</c> to its end with its output going straight to the file
    /// <paramref name="output"/> (through the shell, which only redirects it), then hands each line
    /// to <paramref name="line"/>: what the program prints never waits for the bench to read it.
    /// </summary>
    public static (int ExitCode, string Errors) ToFile(string program, IEnumerable<string> arguments, string output, Action<Line> line)
    {
        (int exitCode, string errors, _) = Stream("/bin/sh", ["-c", "exec \"$0\" \"$@\" > \"$ZUMBIDO_BENCH_OUTPUT\"", program, .. arguments], _ => { },
            new Dictionary<string, string> { ["ZUMBIDO_BENCH_OUTPUT"] = output });
        foreach (string text in File.ReadLines(output))
        {
            line(new Line(double.NaN, text));
        }
        return (exitCode, errors);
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
