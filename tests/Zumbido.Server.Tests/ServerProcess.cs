using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text.RegularExpressions;

namespace Zumbido.Server.Tests;

/// <summary>
/// The server's own program in a process of its own, on loopback and a SQLite file of its own, with
/// its standard output kept: for what only a whole process shows (its log, its metrics alone).
/// </summary>
internal sealed partial class ServerProcess : IAsyncDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("zumbido-server-process-").FullName;
    private readonly ConcurrentQueue<string> output = new();
    private readonly Process process;

    private ServerProcess(string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = folder,
        };
        foreach (string arg in (string[])[Path.Combine(AppContext.BaseDirectory, "Zumbido.Server.dll"), "--database", Path.Combine(folder, "server.sqlite"), .. args])
        {
            start.ArgumentList.Add(arg);
        }
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, line) => Keep(line.Data);
        process.ErrorDataReceived += (_, line) => Keep(line.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public IReadOnlyList<string> Output => [.. output];

    public IReadOnlyList<Uri> Addresses => [.. Output.Select(line => Listening().Match(line)).Where(m => m.Success).Select(m => new Uri(m.Groups[1].Value))];

    /// <summary>Starts the server with <paramref name="args"/> and waits until it listens on <paramref name="listeners"/> addresses.</summary>
    public static async Task<ServerProcess> Start(int listeners, params string[] args)
    {
        var server = new ServerProcess(args);
        try
        {
            await server.WaitFor(() => server.Addresses.Count >= listeners, "the server to listen");
            return server;
        }
        catch
        {
            await server.DisposeAsync();
            throw;
        }
    }

    /// <summary>A loopback port no one listens on just now.</summary>
    public static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    public async Task WaitFor(Func<bool> done, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.False(process.HasExited, $"The server exited while waiting for {what}:\n{string.Join('\n', Output)}");
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), $"No {what} in 30 s:\n{string.Join('\n', Output)}");
            await Task.Delay(20);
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

    private void Keep(string? line)
    {
        if (line is not null)
        {
            output.Enqueue(line);
        }
    }

    [GeneratedRegex(@"Now listening on: (http://\S+)")]
    private static partial Regex Listening();
}
