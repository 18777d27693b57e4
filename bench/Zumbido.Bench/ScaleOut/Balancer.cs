/*
 * Runs one haproxy process for as long as the object lives. The private constructor writes the
 * configuration into a fresh temporary folder and starts the program on it; Start then polls the
 * port until it takes a connection, and only then hands the balancer out. DisposeAsync ends the
 * process and removes the folder, and Start calls it too when the wait fails. A caller gets the
 * path from Program first, since Start needs one that exists.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net.Sockets;

namespace Zumbido.Bench.ScaleOut;

/// <summary>
/// HAProxy in front of the nodes, on loopback: round robin, no stickiness, each node checked on the
/// server's health route twice a second and taken out after two failed checks; a request that could
/// not be connected is sent to another node. It appends X-Forwarded-For, which the nodes believe of
/// loopback only.
/// </summary>
internal sealed class Balancer : IAsyncDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("zumbido-bench-haproxy-").FullName;
    private readonly Process process;
    private readonly Task<string> errors;

    private Balancer(string program, int port, IEnumerable<int> nodes)
    {
        Port = port;
        string config = Path.Combine(folder, "haproxy.cfg");
        File.WriteAllText(config, string.Join('\n',
        [
            "global",
            "  maxconn 4096",
            "defaults",
            "  mode http",
            "  timeout connect 2s",
            "  timeout client 30s",
            "  timeout server 30s",
            "  option forwardfor",
            "  retries 2",
            "  option redispatch",
            "frontend api",
            $"  bind 127.0.0.1:{port.ToString(CultureInfo.InvariantCulture)}",
            "  default_backend nodes",
            "backend nodes",
            "  balance roundrobin",
            $"  option httpchk GET {Zumbido.Services.Wire.Routes.Health}",
            "  http-check expect status 200",
            "  default-server inter 500ms fall 2 rise 2",
            .. nodes.Select((node, i) => $"  server node{i + 1} 127.0.0.1:{node.ToString(CultureInfo.InvariantCulture)} check"),
            "",
        ]));
        // With -db haproxy stays in the foreground, so the process held here is the one that
        // serves and the one DisposeAsync has to kill.
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in (string[])["-db", "-f", config])
        {
            start.ArgumentList.Add(arg);
        }
        process = Process.Start(start)!;
        // Both pipes are read from the start, because a full pipe would block haproxy; only the
        // error text is kept, for Start's message.
        _ = process.StandardOutput.ReadToEndAsync();
        errors = process.StandardError.ReadToEndAsync();
    }

    public int Port { get; }

    public Uri Address => new($"http://127.0.0.1:{Port.ToString(CultureInfo.InvariantCulture)}/");

    /// <summary>Debian's haproxy, on PATH or where the package puts it; none when it is not installed.</summary>
    public static string? Program() =>
        ((Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Concat(["/usr/sbin", "/usr/local/sbin"]))
            .Select(dir => Path.Combine(dir, "haproxy")).FirstOrDefault(File.Exists);

    public static async Task<Balancer> Start(string program, IEnumerable<int> nodes)
    {
        var balancer = new Balancer(program, ServerNode.FreePort(), nodes);
        try
        {
            var clock = Stopwatch.StartNew();
            while (true)
            {
                try
                {
                    using var probe = new TcpClient();
                    await probe.ConnectAsync(System.Net.IPAddress.Loopback, balancer.Port);
                    // A connection proves that the frontend listens, and nothing about the nodes
                    // behind it.
                    return balancer;
                }
                catch (SocketException) when (clock.Elapsed < TimeSpan.FromSeconds(20))
                {
                    // Reached while the port refuses within the first 20 seconds; later the filter
                    // no longer matches and the SocketException goes to the outer catch. An ended
                    // process, as after a rejected configuration, fails at once instead of using
                    // up that time, and its end closes the pipe, so awaiting the errors completes.
                    if (balancer.process.HasExited)
                    {
                        throw new InvalidOperationException($"haproxy stopped: {await balancer.errors}");
                    }
                    await Task.Delay(50);
                }
            }
        }
        catch
        {
            // The caller never receives this balancer, so it must be disposed here or the process
            // and folder would be left behind.
            await balancer.DisposeAsync();
            throw;
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (!process.HasExited)
        {
            process.Kill();
        }
        await process.WaitForExitAsync();
        process.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
