using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Reflection;

namespace Zumbido.Bench.Faults;

/// <summary>
/// The game's server as a child process on a loopback port of its own, as it runs for real: its log
/// lines are kept with their times, its resident memory read from /proc, and it can be killed
/// outright (SIGKILL) and started again on the same port and store.
/// </summary>
internal sealed class ServerChild : IDisposable
{
    private static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(60);

    private readonly string[] arguments;
    private readonly List<(double Seconds, string Text)> log = [];
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private Process? process;

    private ServerChild(string[] arguments)
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Url = new Uri($"http://127.0.0.1:{((IPEndPoint)probe.LocalEndpoint).Port}");
        probe.Stop();
        this.arguments = arguments;
    }

    public Uri Url { get; }

    public int Pid => process!.Id;

    /// <summary>Seconds since this child was first started: the clock of <see cref="LogEntriesBetween"/>.</summary>
    public double Now => clock.Elapsed.TotalSeconds;

    /// <summary>Starts the server with <paramref name="arguments"/> (its store among them) and, when asked, waits until it listens.</summary>
    public static async Task<ServerChild> Start(string[] arguments, bool waitForListening = true)
    {
        var child = new ServerChild(arguments);
        await child.Restart(waitForListening);
        return child;
    }

    public async Task Restart(bool waitForListening = true)
    {
        var start = new ProcessStartInfo(ChildProcess.DotnetHost)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The plain claims' path, as the faults' load posts scores with no piece.
        foreach (string a in (string[])[ServerAssembly, "--urls", Url.ToString().TrimEnd('/'), "--Proofs:Required", "false", .. arguments])
        {
            start.ArgumentList.Add(a);
        }
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Keep(e.Data);
        process.ErrorDataReceived += (_, e) => Keep(e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!waitForListening)
        {
            return;
        }
        var waited = Stopwatch.StartNew();
        while (!Listening())
        {
            if (process.HasExited || waited.Elapsed > StartPatience)
            {
                throw new InvalidOperationException($"The server did not start: {string.Join('\n', log.TakeLast(20).Select(l => l.Text))}");
            }
            await Task.Delay(50);
        }
    }

    public bool HasExited => process?.HasExited ?? true;

    /// <summary>Kills the server at once, as a crash or a pulled plug would (no chance to finish anything).</summary>
    public void Kill()
    {
        process!.Kill();
        process.WaitForExit();
    }

    /// <summary>The server's resident memory now, in bytes.</summary>
    public long ResidentBytes()
    {
        foreach (string line in File.ReadLines($"/proc/{process!.Id}/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
            {
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture) * 1024;
            }
        }
        throw new InvalidOperationException("No VmRSS in /proc.");
    }

    /// <summary>
    /// The log entries written from <paramref name="from"/> to <paramref name="to"/> seconds, the
    /// access log's one line per request left out: what a fault made the server say.
    /// </summary>
    public List<string> LogEntriesBetween(double from, double to)
    {
        lock (log)
        {
            return [.. Between(from, to).Where(l => ConsoleLogLine.Category(l) is { } category && category != ConsoleLogLine.AccessCategory)];
        }
    }

    /// <summary>The access log's entries from <paramref name="from"/> to <paramref name="to"/> seconds: one per request answered.</summary>
    public int AccessEntriesBetween(double from, double to)
    {
        lock (log)
        {
            return Between(from, to).Count(l => ConsoleLogLine.Category(l) == ConsoleLogLine.AccessCategory);
        }
    }

    public int LogLinesBetween(double from, double to)
    {
        lock (log)
        {
            return Between(from, to).Count();
        }
    }

    // Called under the lock.
    private IEnumerable<string> Between(double from, double to) =>
        log.Where(l => l.Seconds >= from && l.Seconds < to).Select(l => l.Text);

    public void Dispose()
    {
        if (process is { HasExited: false })
        {
            Kill();
        }
        process?.Dispose();
    }

    private bool Listening()
    {
        try
        {
            using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
            socket.Connect(IPAddress.Loopback, Url.Port);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private void Keep(string? text)
    {
        if (text is not null)
        {
            lock (log)
            {
                log.Add((clock.Elapsed.TotalSeconds, text));
            }
        }
    }

    // The server program, built beside the bench with the same configuration.
    private static string ServerAssembly
    {
        get
        {
            string configuration = typeof(ServerChild).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Release";
            string framework = Path.GetFileName(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            string built = Path.Combine(ChildProcess.SourceRoot, "src", "Zumbido.Server", "bin", configuration, framework, "Zumbido.Server.dll");
            return File.Exists(built) ? built : throw new FileNotFoundException("The server is not built.", built);
        }
    }
}
