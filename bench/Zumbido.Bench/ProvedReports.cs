/*
 * Measures what proving costs a server under load, for SQLite and, when a connection string is
 * set, for PostgreSQL. For each store, Engine starts two servers in this process, one that
 * requires proofs and one that does not, and runs turns in sequence: WritePieces prepares new
 * players and their files, one piece is verified alone, then each server takes its load in turn.
 * Timed charges the whole process's processor time to the load it wraps, so nothing else may run
 * beside it. The medians of the counted turns become four figures.
 */
using System.Diagnostics;
using System.Globalization;
using Zumbido.Engine.Replays;
using Zumbido.Proofs;
using Zumbido.Services;
using Zumbido.Services.Wire;

namespace Zumbido.Bench;

/// <summary>
/// Proved reports under load beside plain ones, taken in turns: 32 clients (wrk, a thread each)
/// send each its own new players' first pieces to a server that proves claims, then the same 32
/// connections send score reports to a server that takes them unproved. Each piece is the committed
/// tutorial relabelled with a build name of its own, so it is a new file that proves the same run
/// from a new game. The server runs in this process, which does nothing else meanwhile, so its
/// processor time over a turn is the server's; before each turn one piece is verified alone, the floor.
/// </summary>
internal static class ProvedReports
{
    /// <summary>
    /// With 32 clients this makes 1280 new players and as many piece files in each turn.
    /// </summary>
    private const int PiecesPerClient = 40;
    /// <summary>
    /// Registered once per store and used again in each turn, unlike the proving side's players.
    /// </summary>
    private const int PlainPlayers = 500;
    private const int Turns = 3;

    /// <summary>
    /// Blocks until the asynchronous work is done, because the bench's sections take a synchronous
    /// function.
    /// </summary>
    public static IEnumerable<Figure> Measure() => MeasureAsync().GetAwaiter().GetResult();

    private static async Task<List<Figure>> MeasureAsync()
    {
        if (!Wrk.Installed)
        {
            // Returning a NaN figure with a note, not throwing, keeps a machine without wrk from
            // counting as a failed section.
            return [new Figure("proved reports", double.NaN, Units.Count) { Note = "no wrk: install Debian's wrk (the load comes from it)" }];
        }
        var figures = new List<Figure>();
        using var http = new HttpClient();
        string folder = Directory.CreateTempSubdirectory("zumbido-bench-proved-").FullName;
        try
        {
            // Each server gets a database file of its own, so the two loads do not share a store.
            figures.AddRange(await Engine("SQLite", ["--database", Path.Combine(folder, "proving.sqlite")], ["--database", Path.Combine(folder, "plain.sqlite")], http));
        }
        finally
        {
            // Pooled connections can keep the database files open after the servers have stopped,
            // so the pools are emptied before the folder is deleted.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
        // The second variable is read only when the first is not set at all; one that is set but
        // empty leads to the branch that skips PostgreSQL.
        string? postgres = Environment.GetEnvironmentVariable("ZUMBIDO_BENCH_POSTGRES") ?? Environment.GetEnvironmentVariable("ZUMBIDO_TEST_POSTGRES");
        if (string.IsNullOrEmpty(postgres))
        {
            Console.Error.WriteLine("bench: no PostgreSQL (set ZUMBIDO_BENCH_POSTGRES to a connection string); its proved reports are left out");
            return figures;
        }
        // The "N" format gives 32 hex digits without dashes, so each name is unique to this run
        // and can stand unquoted in the SQL below.
        string proving = "bench_" + Guid.NewGuid().ToString("N"), plain = "bench_" + Guid.NewGuid().ToString("N");
        await ServerFigures.Run(postgres, $"CREATE SCHEMA {proving}; CREATE SCHEMA {plain};");
        try
        {
            figures.AddRange(await Engine("PostgreSQL", ["--postgres", Scratch(postgres, proving)], ["--postgres", Scratch(postgres, plain)], http));
        }
        finally
        {
            // Closes the idle pooled connections before the schemas they worked in are dropped;
            // CASCADE then takes the tables along.
            Npgsql.NpgsqlConnection.ClearAllPools();
            await ServerFigures.Run(postgres, $"DROP SCHEMA {proving} CASCADE; DROP SCHEMA {plain} CASCADE;");
        }
        return figures;
    }

    /// <summary>
    /// The search path makes unqualified table names resolve inside the scratch schema, so the
    /// server's tables stay apart from whatever else the database holds.
    /// </summary>
    private static string Scratch(string postgres, string schema) =>
        new Npgsql.NpgsqlConnectionStringBuilder(postgres) { SearchPath = schema, MaxPoolSize = 100 }.ToString();

    private static async Task<List<Figure>> Engine(string engine, string[] provingStore, string[] plainStore, HttpClient http)
    {
        byte[] tutorial = File.ReadAllBytes(Path.Combine(ChildProcess.SourceRoot, "tests", "replays", "tutorial.zrp"));
        Replay replay = ReplayFormat.Decode(tutorial);
        var alone = new List<ProvedRun>();
        // Both servers live until this method ends and are disposed before it returns to the
        // caller, whose cleanup of pools, files and schemas relies on that.
        await using RunningServer proving = await ServerFigures.StartServer(provingStore, proofsRequired: true);
        await using RunningServer plain = await ServerFigures.StartServer(plainStore);
        (string[] plainTokens, _) = await ServerFigures.Register(http, plain.Root, PlainPlayers);
        string[] scorePaths = [Routes.Scores(GameCatalog.LEAD_PUNTUACION)];

        var proved = new List<(LoadRun Run, TimeSpan Cpu)>();
        var plainRuns = new List<(LoadRun Run, TimeSpan Cpu)>();
        // The first turn warms both paths and is not counted.
        for (int turn = 0; turn <= Turns; turn++)
        {
            // A folder per turn keeps one turn's tokens and pieces from being sent again in the
            // next.
            string folder = Directory.CreateTempSubdirectory("zumbido-bench-pieces-").FullName;
            try
            {
                // Registering players and encoding pieces uses the proving server and this
                // process, so it has to finish before the timed load starts. The label carries
                // store and turn, which keeps build names from repeating across turns.
                await WritePieces(http, proving.Root, replay, folder, $"bench {engine} {turn}");
                // Run between the preparation and the load, while no requests are being sent, so
                // it gives the cost of the bare verification.
                ProvedRun one = PieceVerifier.Verify(tutorial, new ProofLimits());
                (LoadRun Run, TimeSpan Cpu) p = Timed(() => Wrk.PostPieces(proving.Root, Routes.Proofs, folder, ServerFigures.Turn));
                (LoadRun Run, TimeSpan Cpu) q = Timed(() => Wrk.PostScores(plain.Root, scorePaths, plainTokens, ServerFigures.Turn));
                // Turns 0 to 3 are run and 1 to 3 are kept, which leaves three samples in each
                // list.
                if (turn > 0)
                {
                    alone.Add(one);
                    proved.Add(p);
                    plainRuns.Add(q);
                }
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        // The same piece is verified in each turn, so the first entry's game seconds stand for
        // them all; the processor time varies and is taken as a median.
        double gameSeconds = alone[0].GameSeconds, aloneCpu = Percentiles.Median([.. alone.Select(a => a.CpuTime.TotalMilliseconds)]);
        LoadRun provedRun = ServerFigures.Median([.. proved.Select(p => p.Run)]), plainRun = ServerFigures.Median([.. plainRuns.Select(p => p.Run)]);
        // Only answered requests share the cost: 11,700 ms over a turn with 400 requests and 10
        // failures would give 11,700 / 390 = 30 ms per proof.
        double[] cpuPerProof = [.. proved.Select(p => p.Cpu.TotalMilliseconds / Taken(p.Run))];
        double[] cpuPerPlain = [.. plainRuns.Select(p => p.Cpu.TotalMilliseconds / Taken(p.Run))];
        // Game time proved in the turn over processor time spent: for a 15 s piece, 390 proofs in
        // 11.7 processor seconds would be 5850 / 11.7 = 500.
        double[] speedUnderLoad = [.. proved.Select(p => gameSeconds * Taken(p.Run) / p.Cpu.TotalSeconds)];
        string turns = string.Create(CultureInfo.InvariantCulture,
            $"median of {Turns} turns after a warming one; each turn {ServerFigures.Turn.TotalSeconds:0} s of new players' first pieces ({LoadRun.Clients} wrk clients, {PiecesPerClient} players each), then as long of plain score reports");
        string failed = $"{string.Join(", ", proved.Select(p => $"{p.Run.Failures} of {p.Run.Requests}"))} proofs failed";
        return
        [
            new Figure($"proved {engine}: proved reports per second", provedRun.PerSecond, Units.PerSecond, plainRun.PerSecond, "plain score reports, proofs not required")
            {
                Note = $"{turns} ({string.Join(", ", proved.Select(p => p.Run.PerSecond.ToString("0", CultureInfo.InvariantCulture)))} beside {string.Join(", ", plainRuns.Select(p => p.Run.PerSecond.ToString("0", CultureInfo.InvariantCulture)))}); {failed}; each piece the {gameSeconds:0.0} s tutorial, {tutorial.Length} bytes",
            },
            new Figure($"proved {engine}: proved report p99", provedRun.P99Micros, Units.Micros, plainRun.P99Micros, "plain score report p99")
            {
                Note = $"same turns; medians {provedRun.P50Micros:0} µs beside {plainRun.P50Micros:0} µs",
            },
            new Figure($"proved {engine}: server processor time per proved report", Percentiles.Median(cpuPerProof), Units.Millis, aloneCpu, "the piece verified alone, its thread's time")
            {
                Note = string.Create(CultureInfo.InvariantCulture,
                    $"the server process's time over each turn over the proofs taken; the floor a verification on the idle server before each turn, median ({string.Join(", ", alone.Select(a => a.CpuTime.TotalMilliseconds.ToString("0.0", CultureInfo.InvariantCulture)))} ms); under load ({string.Join(", ", cpuPerProof.Select(c => c.ToString("0.0", CultureInfo.InvariantCulture)))} ms); a plain report costs {Percentiles.Median(cpuPerPlain):0.000} ms"),
            },
            new Figure($"proved {engine}: game seconds verified per server processor second under load", Percentiles.Median(speedUnderLoad), Units.Count, gameSeconds / (aloneCpu / 1e3), "the piece verified alone")
            {
                Note = string.Create(CultureInfo.InvariantCulture,
                    $"same turns ({string.Join(", ", speedUnderLoad.Select(s => s.ToString("0", CultureInfo.InvariantCulture)))}); the whole server's time counted: HTTP, chain checks, store"),
            },
        ];
    }

    /// <summary>
    /// At least 1, so a turn in which each request failed divides by one, not by zero, and its
    /// whole processor time falls on a single report.
    /// </summary>
    private static int Taken(LoadRun run) => Math.Max(1, run.Requests - run.Failures);

    /// <summary>
    /// The load runs synchronously, so it is over by the second reading. The time covers all
    /// threads of this process, servers included, but not wrk, which is a process of its own.
    /// </summary>
    private static (LoadRun Run, TimeSpan Cpu) Timed(Func<LoadRun> load)
    {
        TimeSpan before = Process.GetCurrentProcess().TotalProcessorTime;
        LoadRun run = load();
        return (run, Process.GetCurrentProcess().TotalProcessorTime - before);
    }

    // A new player per piece, so each continues its own chain: a new game's files, nothing held yet.
    private static async Task WritePieces(HttpClient http, Uri root, Replay tutorial, string folder, string label)
    {
        (string[] tokens, _) = await ServerFigures.Register(http, root, LoadRun.Clients * PiecesPerClient);
        for (int client = 0; client < LoadRun.Clients; client++)
        {
            // Consecutive, non-overlapping slices: client 2 gets tokens 80 to 119.
            string[] own = tokens[(client * PiecesPerClient)..((client + 1) * PiecesPerClient)];
            await File.WriteAllLinesAsync(Path.Combine(folder, $"{client}.tokens"), own);
            for (int i = 0; i < PiecesPerClient; i++)
            {
                // The copy differs in its build name alone, so the recorded play stays the same
                // while the file's bytes differ for each player.
                byte[] piece = ReplayFormat.Encode(tutorial with { GameVersion = $"{label} {client}.{i}" });
                // File numbers start at 1, so piece n of a client belongs to line n of its tokens
                // file, while the build name counts from 0.
                await File.WriteAllBytesAsync(Path.Combine(folder, $"{client}-{i + 1}.zrp"), piece);
            }
        }
    }
}
