/*
 * Runs five fault scenarios one after another, each with its own server child and database, and
 * gathers their figures in one list. The floods and kills are driven and counted here; the disk
 * and PostgreSQL outages hand FaultRun.Measure a pair of actions, one that brings the fault on and
 * one that ends it. Scenarios that need a mount or a PostgreSQL installation return no figures
 * when they can't have it, so the rest still run. The SQLite files live in one temporary folder,
 * deleted at the end even when a scenario throws.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Microsoft.Data.Sqlite;

namespace Zumbido.Bench.Faults;

/// <summary>
/// The server as a child process, through what goes wrong on the open internet and under it: a
/// flood of refused large tokens and of idle connections, kills during writes, a full disk and a
/// read-only one, PostgreSQL stopped under load and down at start. Each bounded in time.
/// </summary>
internal static class FaultFigures
{
    /// <summary>
    /// FaultLoad picks the token by score modulo this count, so successive writes go round the 50
    /// players: score 51 uses token 1, as score 1 did.
    /// </summary>
    private const int Players = 50;
    /// <summary>
    /// Limits raised far above what the bench sends, since its load comes from one address and
    /// would otherwise be answered by the rate limiter instead of showing the fault.
    /// </summary>
    private static readonly string[] Open = ["--RateLimits:RegistrationsPerHour", "1000000", "--RateLimits:AddressBurst", "1000000",
        "--RateLimits:AddressPerPeriod", "1000000", "--RateLimits:PlayerBurst", "1000000", "--RateLimits:PlayerPerPeriod", "1000000"];

    public static IEnumerable<Figure> Measure() => MeasureAsync().GetAwaiter().GetResult();

    private static async Task<List<Figure>> MeasureAsync()
    {
        var figures = new List<Figure>();
        string folder = Directory.CreateTempSubdirectory("zumbido-bench-faults-").FullName;
        try
        {
            // Awaited in turn, so no scenario's load weighs on another's figures. The PostgreSQL
            // one ignores the folder because its cluster makes its own.
            foreach ((string what, Func<string, Task<List<Figure>>> measure) in (List<(string, Func<string, Task<List<Figure>>>)>)[
                ("memory flood", MemoryFlood), ("connection flood", ConnectionFlood), ("kills", Kills), ("small disk", SmallDisk), ("PostgreSQL outages", _ => PostgresOutages())])
            {
                Console.Error.WriteLine($"bench: faults: {what}...");
                figures.AddRange(await measure(folder));
            }
        }
        finally
        {
            // Pooled connections keep database files open after they are disposed; clearing the
            // pools releases them before the folder goes.
            SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
        return figures;
    }

    /// <summary>
    /// Arguments for a server on a SQLite file with the rate limits opened; the memory flood passes
    /// its own arguments instead and keeps the default limits, so 429 is among its expected
    /// answers.
    /// </summary>
    private static string[] Sqlite(string path) => ["--database", path, .. Open];

    /// <summary>
    /// Growth is the highest resident size seen minus the size after warm-up: 32 clients send
    /// distinct tokens for 15 s while this method samples the process.
    /// </summary>
    private static async Task<List<Figure>> MemoryFlood(string folder)
    {
        const int tokenLength = 7600;
        using ServerChild server = await ServerChild.Start(["--database", Path.Combine(folder, "memory.sqlite")]);
        FaultLoad warm = await FaultLoad.Players(server, 1);
        // Two seconds of ordinary writes come before the baseline is read, so memory the server
        // takes for normal work is not counted as growth from the flood.
        await warm.Run(4, new CancellationTokenSource(TimeSpan.FromSeconds(2)).Token);
        long start = server.ResidentBytes(), most = start;
        int sent = 0, refused = 0;
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(15));
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 32 }) { BaseAddress = server.Url };
        Task flood = Task.WhenAll(Enumerable.Range(0, 32).Select(c => Task.Run(async () =>
        {
            // The 16 characters left out are filled by the request number in D16 form: 16 digits
            // and 7584 letters make 7600. The number differs in each request, so no token repeats
            // and a cache keyed by token would gain an entry each time.
            string padding = new((char)('a' + c % 26), tokenLength - 16);
            while (!stop.IsCancellationRequested)
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, Zumbido.Services.Wire.Routes.Me);
                request.Headers.TryAddWithoutValidation("Authorization", $"Bearer {Interlocked.Increment(ref sent):D16}{padding}");
                using HttpResponseMessage answer = await http.SendAsync(request);
                refused += answer.StatusCode is HttpStatusCode.Unauthorized or HttpStatusCode.TooManyRequests ? 1 : 0;
            }
        })));
        // Samples every 100 ms until the last client has finished the request it was in when the
        // time ran out, so the peak covers the whole flood.
        while (!flood.IsCompleted)
        {
            most = Math.Max(most, server.ResidentBytes());
            await Task.Delay(100);
        }
        // Already complete here; awaiting it rethrows a client's exception instead of reporting a
        // figure from a broken flood.
        await flood;
        return
        [
            new Figure("memory flood: resident memory growth, most", (most - start) / 1048576.0, "MB")
            {
                Note = $"15 s of requests from one address, each with another {tokenLength}-character bearer token: {sent} sent, {refused} refused (401 or 429); " +
                    $"{start / 1048576.0:0} MB at the start, {most / 1048576.0:0} MB at most, {server.ResidentBytes() / 1048576.0:0} MB at the end; goal ≤ 100 MB",
            },
        ];
    }

    private static async Task<List<Figure>> ConnectionFlood(string folder)
    {
        const int flood = 10_100;
        using ServerChild server = await ServerChild.Start(Sqlite(Path.Combine(folder, "connections.sqlite")));
        FaultLoad honest = await FaultLoad.Players(server, 1);
        var sockets = new Socket?[flood];
        int opened = 0, honestAsked = 0, honestAnswered = 0;
        var latencies = new List<double>();
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(15));
        // The flood keeps its connections open, opening each again as soon as the server closes it.
        Task flooding = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                for (int i = 0; i < flood && !stop.IsCancellationRequested; i++)
                {
                    // A socket that polls readable with no bytes available has been closed by the
                    // other end. One still open is left alone; a closed or empty slot is opened
                    // again below.
                    if (sockets[i] is { } s && !(s.Poll(0, SelectMode.SelectRead) && s.Available == 0))
                    {
                        continue;
                    }
                    sockets[i]?.Dispose();
                    var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
                    socket.Bind(new IPEndPoint(IPAddress.Parse("127.0.0.2"), 0));
                    try
                    {
                        await socket.ConnectAsync(IPAddress.Loopback, server.Url.Port, stop.Token);
                        opened++;
                    }
                    catch (Exception e) when (e is SocketException or OperationCanceledException)
                    {
                        // Refused or cut short: tried again on the next round.
                    }
                    // Stored even when the connect failed, so the slot's socket is disposed either
                    // on a later round or in the final clean-up.
                    sockets[i] = socket;
                }
                await Task.Delay(100);
            }
        });
        // Gives the flood a head start of 3 s. The 15 s limit is already running, so the checks
        // get about the last 12 s.
        await Task.Delay(3000);
        using HttpClient client = new(new SocketsHttpHandler
        {
            ConnectCallback = async (context, cancel) =>
            {
                // Connecting by hand is what allows the source address to be chosen; the zero
                // pooled lifetime below keeps a connection from being reused, so each check has to
                // get past the flood anew.
                var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
                socket.Bind(new IPEndPoint(IPAddress.Parse("127.0.0.3"), 0));
                await socket.ConnectAsync(context.DnsEndPoint, cancel);
                return new NetworkStream(socket, ownsSocket: true);
            },
            PooledConnectionLifetime = TimeSpan.Zero,
        })
        { BaseAddress = server.Url, Timeout = TimeSpan.FromSeconds(5) };
        while (!stop.IsCancellationRequested)
        {
            honestAsked++;
            var clock = Stopwatch.StartNew();
            try
            {
                using HttpResponseMessage answer = await client.GetAsync("/healthz/ready");
                // Only a success status counts as answered, while the latency of any answer is
                // kept. A 503 therefore raises the unanswered figure and still enters the p99.
                honestAnswered += answer.IsSuccessStatusCode ? 1 : 0;
                latencies.Add(clock.Elapsed.TotalMilliseconds);
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
            {
                // Not answered: counted by the difference.
            }
            await Task.Delay(100);
        }
        await flooding;
        // Connected only tells the state at the socket's last operation, so the poll is needed to
        // notice a close by the server. This has to be counted before the sockets are disposed.
        int held = sockets.Count(s => s is not null && s.Connected && !(s.Poll(0, SelectMode.SelectRead) && s.Available == 0));
        foreach (Socket? s in sockets)
        {
            s?.Dispose();
        }
        return
        [
            new Figure("connection flood: honest requests not answered", honestAsked - honestAnswered, "") { MustBeZero = true,
                Note = $"{honestAsked} readiness checks from another address, each on a new connection, while one address held {flood} connections open for 15 s ({opened} opened in all); p99 {Percentiles.Of([.. latencies], 0.99):0.0} ms" },
            new Figure("connection flood: the flooding address's connections still open at the end", held, "") { Note = "the cap is 100 an address by default; the rest are closed at once, and idle ones after 10 s" },
        ];
    }

    /// <summary>
    /// Compares what the server acknowledged with what the file holds. The same FaultLoad serves
    /// all rounds, so its score counter never restarts and a score identifies one write across
    /// every kill.
    /// </summary>
    private static async Task<List<Figure>> Kills(string folder)
    {
        const int rounds = 10;
        string database = Path.Combine(folder, "kills.sqlite");
        using ServerChild server = await ServerChild.Start(Sqlite(database));
        FaultLoad load = await FaultLoad.Players(server, Players);
        // A fixed seed repeats the same sequence of pauses in each bench run; 1 + [0, 1) × 1.5
        // gives 1 s up to just under 2.5 s.
        var random = new Random(7);
        for (int round = 0; round < rounds; round++)
        {
            using var stop = new CancellationTokenSource();
            Task<Dictionary<string, int>> writes = load.Run(16, stop.Token);
            await Task.Delay(TimeSpan.FromSeconds(1 + random.NextDouble() * 1.5));
            // The kill comes before the cancel so that it lands while clients are still writing.
            // The cancel must then precede the await, because Run ends only when its token is
            // cancelled.
            server.Kill();
            await stop.CancelAsync();
            await writes;
            await server.Restart();
        }
        // The last round restarted the server; it is stopped once more so the file is read with no
        // server using it.
        server.Kill();
        var stored = new HashSet<long>();
        using (var connection = new SqliteConnection($"Data Source={database}"))
        {
            connection.Open();
            using SqliteCommand select = connection.CreateCommand();
            select.CommandText = "SELECT score FROM scores;";
            using SqliteDataReader row = select.ExecuteReader();
            while (row.Read())
            {
                stored.Add(row.GetInt64(0));
            }
        }
        // Checked in one direction only: a score stored but never acknowledged is no loss, since a
        // kill can fall between the commit and the answer.
        int lost = load.Accepted.Count(s => !stored.Contains(s));
        return
        [
            new Figure("SQLite, kill -9 during writes: accepted writes lost", lost, "") { MustBeZero = true,
                Note = $"{rounds} kills, each 1 to 2.5 s into 16 clients writing; {load.Accepted.Count} writes answered 200, all looked for in the file after; synchronous=FULL" },
        ];
    }

    private static async Task<List<Figure>> SmallDisk(string folder)
    {
        string disk = Path.Combine(folder, "disk");
        Directory.CreateDirectory(disk);
        // The pattern matches only when Mount returns a message, that is, when it failed, as it
        // does without the right to mount. The scenario is then skipped instead of failing the
        // bench.
        if (Mount("-t", "tmpfs", "-o", "size=24m", "tmpfs", disk) is { } refused)
        {
            Console.Error.WriteLine($"bench: no small disk of its own ({refused}); the full and read-only disk figures are left out");
            return [];
        }
        var figures = new List<Figure>();
        try
        {
            string filler = Path.Combine(disk, "filler");
            using ServerChild server = await ServerChild.Start(Sqlite(Path.Combine(disk, "server.sqlite")));
            FaultLoad load = await FaultLoad.Players(server, Players);
            // The filler takes all the space the server's database could grow into, and deleting
            // it gives that space back, so the fault can be ended without touching the server's
            // own files.
            figures.AddRange(await FaultRun.Measure("SQLite, disk full", server, load, () => Fill(filler), () => File.Delete(filler), TimeSpan.FromSeconds(10)));
            // A disk holding files open for writing cannot be made read-only under them, so the
            // server is stopped first, as when a disk comes back read-only after a fault.
            server.Kill();
            Must(Mount("-o", "remount,ro", disk));
            await server.Restart();
            // The fault is already in place from the remount, so the first action does nothing;
            // the second makes the disk writable again under the running server.
            figures.AddRange(await FaultRun.Measure("SQLite, read-only at start", server, load, () => { }, () => Must(Mount("-o", "remount,rw", disk)), TimeSpan.FromSeconds(5)));
        }
        finally
        {
            // By now the server has been disposed, as it is declared inside the try. The results
            // of these mount calls are ignored so that a failed clean-up does not replace an
            // exception on its way out, and the disk must be detached before the caller deletes
            // the folder around it.
            SqliteConnection.ClearAllPools();
            Mount("-o", "remount,rw", disk);
            Thread.Sleep(500);
            Unmount(disk);
        }
        return figures;
    }

    /// <summary>
    /// The cluster is declared before the server, so the server is disposed first and the database
    /// it uses goes last.
    /// </summary>
    private static async Task<List<Figure>> PostgresOutages()
    {
        using FaultCluster? cluster = FaultCluster.Make();
        if (cluster is null)
        {
            Console.Error.WriteLine("bench: no PostgreSQL installed; its outage figures are left out");
            return [];
        }
        var figures = new List<Figure>();
        using ServerChild server = await ServerChild.Start(["--postgres", cluster.ConnectionString, .. Open]);
        FaultLoad load = await FaultLoad.Players(server, Players);
        figures.AddRange(await FaultRun.Measure("PostgreSQL stopped under load", server, load, cluster.Stop, cluster.Start, TimeSpan.FromSeconds(10)));
        server.Kill();
        // Stop throws when the cluster is not running, so this relies on the measurement above
        // having called cluster.Start.
        cluster.Stop();
        await server.Restart();
        // Read before the measurement and combined with a second look after it: the figure is 0
        // only if the server was alive both just after its restart and once the database had come
        // back.
        bool up = !server.HasExited;
        figures.AddRange(await FaultRun.Measure("PostgreSQL down at start", server, load, () => { }, cluster.Start, TimeSpan.FromSeconds(5)));
        figures.Add(new Figure("PostgreSQL down at start: server exited", up && !server.HasExited ? 0 : 1, "") { MustBeZero = true });
        return figures;
    }

    // Fills the disk to its last byte (unbuffered, so nothing is left to fail on closing).
    private static void Fill(string path)
    {
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[64 * 1024];
        try
        {
            while (true)
            {
                file.Write(block);
            }
        }
        catch (IOException)
        {
            // Full.
        }
        // A 64 KB write can fail while there is still room for less, so 512-byte writes take what
        // is left. Both loops end only by the exception.
        try
        {
            while (true)
            {
                file.Write(block, 0, 512);
            }
        }
        catch (IOException)
        {
            // Full to the last block.
        }
    }

    /// <summary>
    /// For remounts the next figure depends on: going on after a failed one would measure a disk in
    /// the wrong state.
    /// </summary>
    private static void Must(string? failure)
    {
        if (failure is not null)
        {
            throw new InvalidOperationException(failure);
        }
    }

    // null when it worked, else what it said.
    private static string? Mount(params string[] arguments) => Tool("mount", arguments);

    /// <summary>
    /// The lazy option detaches the mount at once even if something still holds a file on it.
    /// </summary>
    private static string? Unmount(string path) => Tool("umount", "-l", path);

    /// <summary>
    /// A program that is not installed makes Process.Start throw; its message is returned like any
    /// other failure, so callers have a single case to handle.
    /// </summary>
    private static string? Tool(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string a in arguments)
        {
            start.ArgumentList.Add(a);
        }
        try
        {
            using Process process = Process.Start(start)!;
            string said = process.StandardError.ReadToEnd() + process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? null : said.Trim();
        }
        catch (System.ComponentModel.Win32Exception missing)
        {
            return missing.Message;
        }
    }
}
