/*
 * Builds a database with initdb in a temporary folder and drives it with pg_ctl; each PostgreSQL
 * command goes through Pg, which picks the user, then Run, which turns a non-zero exit into an
 * exception. Make returns a cluster already running. Stop and Start can then alternate on the same
 * data, port and connection string, so a client can reconnect after an outage. Dispose stops the
 * server before it deletes the folder.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Zumbido.Bench.Faults;

/// <summary>
/// A throwaway PostgreSQL cluster of the bench's own on loopback, which can be stopped and started
/// again under load; removed at the end. Run as the postgres user when the bench runs as root (the
/// server refuses root). None when PostgreSQL is not installed.
/// </summary>
internal sealed class FaultCluster : IDisposable
{
    private readonly string bin;
    private readonly string folder;
    private readonly int port;

    private FaultCluster(string bin, string folder, int port)
    {
        this.bin = bin;
        this.folder = folder;
        this.port = port;
    }

    public string ConnectionString => $"Host=127.0.0.1;Port={port};Username=zumbido;Password=bench;Database=postgres;Timeout=3";

    public static FaultCluster? Make()
    {
        // Of the installed versions that have an initdb, the last in string order is taken; pg_ctl
        // then comes from the same bin folder.
        string? initdb = Directory.Exists("/usr/lib/postgresql")
            ? Directory.GetDirectories("/usr/lib/postgresql").Select(d => Path.Combine(d, "bin", "initdb")).Where(File.Exists).Order().LastOrDefault()
            : null;
        if (initdb is null)
        {
            return null;
        }
        string folder = Directory.CreateTempSubdirectory("zumbido-bench-pg-").FullName;
        // Port 0 asks the system for a free port; the listener is stopped so that PostgreSQL can
        // bind the same number.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        var cluster = new FaultCluster(Path.GetDirectoryName(initdb)!, folder, port);
        File.WriteAllText(Path.Combine(folder, "password"), "bench\n");
        // Under root, initdb runs as postgres, so that user must own the folder it creates the
        // data in and the password file it reads.
        cluster.Own(folder);
        cluster.Own(Path.Combine(folder, "password"));
        cluster.Pg("initdb", "-D", cluster.Data, "-U", "zumbido", "--pwfile=" + Path.Combine(folder, "password"), "-A", "scram-sha-256", "-E", "UTF8", "--no-sync");
        cluster.Start();
        return cluster;
    }

    private string Data => Path.Combine(folder, "data");

    /// <summary>
    /// -w waits until the server is ready, -l sends its output to a file instead of the pipes Run
    /// reads to their end, and -k keeps the Unix socket in the cluster's own folder.
    /// </summary>
    public void Start() => Pg("pg_ctl", "-D", Data, "-l", Path.Combine(folder, "log"), "-w", "-o",
        $"-c listen_addresses=127.0.0.1 -p {port} -k {folder} -c max_connections=200", "start");

    /// <summary>Stops the server at once, dropping every connection (as a crash of the database's machine would).</summary>
    public void Stop() => Pg("pg_ctl", "-D", Data, "-m", "immediate", "stop");

    /// <summary>
    /// An outage may have left the server stopped; pg_ctl then exits non-zero and Stop throws,
    /// which must not keep the folder from being deleted.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Stop();
        }
        catch (InvalidOperationException)
        {
            // Already stopped.
        }
        Directory.Delete(folder, recursive: true);
    }

    private void Own(string path)
    {
        if (Environment.UserName == "root")
        {
            Run("chown", "postgres", path);
        }
    }

    private void Pg(string program, params string[] arguments)
    {
        string path = Path.Combine(bin, program);
        if (Environment.UserName == "root")
        {
            Run("runuser", ["-u", "postgres", "--", path, .. arguments]);
        }
        else
        {
            Run(path, arguments);
        }
    }

    private static void Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in arguments)
        {
            start.ArgumentList.Add(a);
        }
        using Process process = Process.Start(start)!;
        string said = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} {string.Join(' ', arguments)}: {said}");
        }
    }
}
