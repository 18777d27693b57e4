using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Zumbido.Game.Tests.Desktop;

namespace Zumbido.Game.Tests.Support;

/// <summary>
/// The game's real server as a child process on 127.0.0.1, on a SQLite file of the test's own. It
/// can be stopped (killed, as a crash or a pulled cable would) and started again on the same port
/// and file, so the game's address for it stays the same.
/// </summary>
public sealed class LiveServer : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

    private readonly string folder = Directory.CreateTempSubdirectory("zumbido-server-").FullName;
    private readonly List<string> output = [];
    private readonly string[] settings;
    private Process? process;

    /// <param name="settings">The server's own settings beyond its address and file, such as <c>--Proofs:Required false</c>.</param>
    public LiveServer(params string[] settings)
    {
        this.settings = settings;
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Url = new Uri($"http://127.0.0.1:{((IPEndPoint)probe.LocalEndpoint).Port}");
        probe.Stop();
        Start();
    }

    public Uri Url { get; }

    /// <summary>The server's database, which outlives a stop.</summary>
    public string Database => Path.Combine(folder, "server.sqlite");

    /// <summary>Starts the server and waits until its health check answers.</summary>
    public void Start()
    {
        var start = new ProcessStartInfo(GameProgram.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder,
        };
        foreach (string a in (string[])[GameProgram.BuiltAssembly("Zumbido.Server"), "--urls", Url.ToString().TrimEnd('/'), "--database", Database, .. settings])
        {
            start.ArgumentList.Add(a);
        }
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Add(e.Data);
        process.ErrorDataReceived += (_, e) => Add(e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < StartTimeout && !process.HasExited)
        {
            try
            {
                if (http.GetAsync(new Uri(Url, "/v1/health")).GetAwaiter().GetResult().IsSuccessStatusCode)
                {
                    return;
                }
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
            {
            }
            Thread.Sleep(100);
        }
        throw new TimeoutException($"The server did not answer within {StartTimeout.TotalSeconds} s:\n{Output}");
    }

    /// <summary>Ends the server at once; connections to it are refused until it starts again.</summary>
    public void Stop()
    {
        if (process is { HasExited: false })
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        process?.Dispose();
        process = null;
    }

    public string Output
    {
        get
        {
            lock (output)
            {
                return string.Join('\n', output);
            }
        }
    }

    public void Dispose()
    {
        Stop();
        Directory.Delete(folder, recursive: true);
    }

    private void Add(string? line)
    {
        if (line is not null)
        {
            lock (output)
            {
                output.Add(line);
            }
        }
    }
}
