using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.Sockets;
using System.Text.RegularExpressions;

namespace Zumbido.Bench.ScaleOut;

/// <summary>
/// The server's own program in a process of its own, on a loopback port it picks, its store named
/// in its environment (never on its command line, where any user of the machine could read it).
/// </summary>
internal sealed partial class ServerNode : IAsyncDisposable
{
    private readonly Process process;
    private readonly ConcurrentQueue<string> output = new();

    private ServerNode(string postgres, IEnumerable<string> settings)
    {
        var start = new ProcessStartInfo(ChildProcess.DotnetHost) { RedirectStandardOutput = true, RedirectStandardError = true };
        // The plain claims' path, as the load posts scores with no piece.
        foreach (string arg in (string[])[Path.Combine(AppContext.BaseDirectory, "Zumbido.Server.dll"), "--urls", "http://127.0.0.1:0",
            "--Proofs:Required", "false", .. settings])
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["ConnectionStrings__Postgres"] = postgres;
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, line) => Keep(line.Data);
        process.ErrorDataReceived += (_, line) => Keep(line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Port { get; private set; }

    public bool Running => !process.HasExited;

    public static async Task<ServerNode> Start(string postgres, IEnumerable<string> settings)
    {
        var node = new ServerNode(postgres, settings);
        var clock = Stopwatch.StartNew();
        while (node.Port == 0)
        {
            if (node.process.HasExited || clock.Elapsed > TimeSpan.FromSeconds(60))
            {
                string said = string.Join('\n', node.output);
                await node.DisposeAsync();
                throw new InvalidOperationException($"A server node did not start:\n{said}");
            }
            Match listening = node.output.Select(line => Listening().Match(line)).FirstOrDefault(m => m.Success) ?? Match.Empty;
            node.Port = listening.Success ? int.Parse(listening.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) : 0;
            await Task.Delay(20);
        }
        return node;
    }

    /// <summary>A loopback port no one listens on just now.</summary>
    public static int FreePort()
    {
        using var probe = new TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        return ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
    }

    /// <summary>Ends the node at once, as a crash or a pulled plug would: no request it holds is finished.</summary>
    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    public async ValueTask DisposeAsync()
    {
        if (!process.HasExited)
        {
            process.Kill();
        }
        await process.WaitForExitAsync();
        process.Dispose();
    }

    private void Keep(string? line)
    {
        if (line is not null && output.Count < 1000)
        {
            output.Enqueue(line);
        }
    }

    [GeneratedRegex(@"Now listening on: http://127\.0\.0\.1:(\d+)")]
    private static partial Regex Listening();
}
