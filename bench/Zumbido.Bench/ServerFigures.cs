/*
 * Measures the server's throughput and latency by starting it inside this process and pointing an
 * outside load generator at it, once per store. MeasureAsync sets up scratch storage, then runs
 * Engine for the small boards and an at-scale method for the million-player board, SQLite first
 * and PostgreSQL only if its connection string and pgbench are there. Both server runs follow one
 * path: StartServer, Register for tokens, a warm-up, then repeated turns from which Median picks
 * one. The PostgreSQL rank figures skip HTTP and call the store directly. Scratch storage is
 * removed in finally blocks, after the servers and stores using it are disposed.
 */
using System.Buffers.Text;
using System.Net.Http.Json;
using System.Security.Cryptography;
using Microsoft.AspNetCore.Builder;
using Npgsql;
using Zumbido.Server;
using Zumbido.Services;
using Zumbido.Services.Wire;

namespace Zumbido.Bench;

/// <summary>
/// The game's server on loopback under load from a process of its own (wrk, 32 connections):
/// score reports and board reads per second and their p99, on SQLite and on PostgreSQL, each turn
/// beside bare Kestrel answering a constant and beside the store's own board statement run bare
/// (prepared, from this process's threads on SQLite; by pgbench -M prepared on PostgreSQL); then
/// score reports on a SQLite board of a million players, and a player's rank on a PostgreSQL board
/// of a million. PostgreSQL's figures need a connection string in ZUMBIDO_BENCH_POSTGRES (or
/// ZUMBIDO_TEST_POSTGRES); each run uses a schema of its own, dropped after.
/// </summary>
internal static class ServerFigures
{
    private const int Players = 500;
    private const int MillionPlayers = 1_000_000;
    /// <summary>
    /// Also the size of the timing arrays in RankAtScale; the slower COUNT comparison runs for a
    /// tenth of it, 200 players.
    /// </summary>
    private const int RankQueries = 2_000;
    /// <summary>
    /// An odd number gives Median a true middle run.
    /// </summary>
    private const int Turns = 3;
    internal static readonly TimeSpan Turn = TimeSpan.FromSeconds(3);
    /// <summary>
    /// The million-player board is not among these, so filling it adds no rows to the boards Engine
    /// measures. The PostgreSQL floor reads only the first entry.
    /// </summary>
    private static readonly string[] Boards = [GameCatalog.LEAD_PUNTUACION, GameCatalog.LEAD_COMBO, GameCatalog.LEAD_ESQUIVADOS_SEGUIDOS];

    /// <summary>
    /// Blocks until the whole measurement is done, so nothing is streamed: callers get the finished
    /// list.
    /// </summary>
    public static IEnumerable<Figure> Measure() => MeasureAsync().GetAwaiter().GetResult();

    private static async Task<List<Figure>> MeasureAsync()
    {
        // Without the load generator nothing here can be measured, so one NaN figure with a note
        // stands in the report instead of an exception.
        if (!Wrk.Installed)
        {
            return [new Figure("server figures", double.NaN, Units.Count) { Note = "no wrk: install Debian's wrk (the load comes from it)" }];
        }
        var figures = new List<Figure>();
        using var http = new HttpClient();
        // One bare server gives the floor for both stores, so it stays up until this method
        // returns.
        await using WebApplication bare = await BareKestrel.Start();
        Uri constant = BareKestrel.Address(bare);
        string folder = Directory.CreateTempSubdirectory("zumbido-bench-server-").FullName;
        try
        {
            string file = Path.Combine(folder, "server.sqlite");
            // Engine has disposed its server by the time it returns, so SqliteAtScale can fill and
            // reopen the same file with no server on it.
            figures.AddRange(await Engine("SQLite", ["--database", file], http, constant,
                players => BareSql.SqliteReads(file, Boards, players, Turn), "the board statement bare, prepared, 32 threads of this process"));
            figures.AddRange(await SqliteAtScale(file, http));
        }
        finally
        {
            // Pooled connections can keep the database file open after they are closed, which
            // would make deleting the folder fail on some systems.
            NpgsqlConnection.ClearAllPools();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
        string? postgres = Environment.GetEnvironmentVariable("ZUMBIDO_BENCH_POSTGRES") ?? Environment.GetEnvironmentVariable("ZUMBIDO_TEST_POSTGRES");
        if (string.IsNullOrEmpty(postgres))
        {
            // Missing PostgreSQL or pgbench is reported on standard error, and the SQLite figures
            // already taken are still returned.
            Console.Error.WriteLine("bench: no PostgreSQL (set ZUMBIDO_BENCH_POSTGRES to a connection string); its figures are left out");
            return figures;
        }
        if (!BareSql.PgbenchInstalled)
        {
            Console.Error.WriteLine("bench: no pgbench (Debian's postgresql-contrib or postgresql client); PostgreSQL's figures are left out");
            return figures;
        }
        // The prefix is needed: the name is used unquoted in SQL, where it may not begin with a
        // digit, as a Guid's hex text often does.
        string schema = "bench_" + Guid.NewGuid().ToString("N");
        // Runs before the try, so the DROP below is reached only when the schema was created.
        await Run(postgres, $"CREATE SCHEMA {schema};");
        // With this search path, unqualified table names resolve to the scratch schema for the
        // server, pgbench and the store alike, with no change to their SQL.
        string scratch = new NpgsqlConnectionStringBuilder(postgres) { SearchPath = schema, MaxPoolSize = 100 }.ToString();
        try
        {
            // The bare reads get only the lowest and highest registered id, and one board, where
            // SQLite's floor gets the full id list and all the boards.
            figures.AddRange(await Engine("PostgreSQL", ["--postgres", scratch], http, constant,
                players => BareSql.PostgresReads(scratch, Boards[0], players.Min(), players.Max(), Turn), "the board statement by pgbench -M prepared, 32 clients"));
            figures.AddRange(await RankAtScale(scratch));
        }
        finally
        {
            // Closes idle pooled connections to the scratch schema first; the drop itself goes
            // through the caller's own connection string.
            NpgsqlConnection.ClearAllPools();
            await Run(postgres, $"DROP SCHEMA {schema} CASCADE;");
        }
        return figures;
    }

    /// <summary>
    /// Runs the same turns for either store. The store argument holds the server options that
    /// select it, and bareReads takes the registered player ids and returns the reads per second of
    /// the statement without the server.
    /// </summary>
    private static async Task<List<Figure>> Engine(string engine, string[] store, HttpClient http, Uri constant,
        Func<IReadOnlyList<long>, double> bareReads, string bareReadsAre)
    {
        await using RunningServer server = await StartServer(store);
        Uri root = server.Root;
        (string[] tokens, long[] ids) = await Register(http, root, Players);
        string[] scorePaths = [.. Boards.Select(Routes.Scores)];
        // The query asks for the same top and around sizes as the bare statement, so the server's
        // reads and their floor do equal work.
        string[] readPaths = [.. Boards.Select(b => Routes.Leaderboard(b) + $"?top={BareSql.Top}&around={BareSql.Around}")];

        // Warm every path, then the turns: the floors and the server's figures one after another.
        Wrk.PostScores(root, scorePaths, tokens, TimeSpan.FromSeconds(1));
        Wrk.Get(root, readPaths, tokens, TimeSpan.FromSeconds(1));
        var kestrel = new List<LoadRun>();
        var reports = new List<LoadRun>();
        var reads = new List<LoadRun>();
        var bare = new List<double>();
        // The four loads take turns rather than running in blocks, so a slow spell of the machine
        // falls on the floors as well as on the server. They run one at a time; the server is up
        // but idle while the floors are measured.
        for (int turn = 0; turn < Turns; turn++)
        {
            kestrel.Add(Wrk.Get(constant, ["/"], [], Turn));
            reports.Add(Wrk.PostScores(root, scorePaths, tokens, Turn));
            reads.Add(Wrk.Get(root, readPaths, tokens, Turn));
            bare.Add(bareReads(ids));
        }
        // Each median is a whole run chosen by its rate, so the p99 and P50 reported below belong
        // to that run and are not medians of their own.
        LoadRun floor = Median(kestrel), reported = Median(reports), read = Median(reads);
        string turns = $"median of {Turns} turns of {Turn.TotalSeconds:0} s each, wrk with {LoadRun.Clients} connections";
        string kestrelNote = $"; bare Kestrel {floor.PerSecond:0}/s, p99 {floor.P99Micros:0} µs";
        // Rates and latencies have different floors: report rate and both p99s are set beside bare
        // Kestrel, but board reads per second beside the bare statement, with Kestrel's numbers
        // moved to the note.
        return
        [
            new Figure($"server {engine}: score reports per second", reported.PerSecond, Units.PerSecond, floor.PerSecond, "bare Kestrel constant, same load")
            {
                Note = $"{turns} ({string.Join(", ", reports.Select(r => r.PerSecond.ToString("0")))}); {reported.Failures} failed; median {reported.P50Micros:0} µs; {Players} players on {Boards.Length} boards",
            },
            new Figure($"server {engine}: score report p99", reported.P99Micros, Units.Micros, floor.P99Micros, "bare Kestrel constant p99") { Note = "same turns" },
            new Figure($"server {engine}: board reads per second", read.PerSecond, Units.PerSecond, Percentiles.Median([.. bare]), bareReadsAre)
            {
                Note = $"{turns} ({string.Join(", ", reads.Select(r => r.PerSecond.ToString("0")))}; floor {string.Join(", ", bare.Select(b => b.ToString("0")))}); {read.Failures} failed; top {BareSql.Top}, {BareSql.Around} either side, ranks, count{kestrelNote}",
            },
            new Figure($"server {engine}: board read p99", read.P99Micros, Units.Micros, floor.P99Micros, "bare Kestrel constant p99") { Note = $"same turns; median {read.P50Micros:0} µs" },
        ];
    }

    /// <summary>Score reports and board reads on a SQLite board of a million players, through the server.</summary>
    private static async Task<List<Figure>> SqliteAtScale(string file, HttpClient http)
    {
        const string board = GameCatalog.LEAD_PUNTUACION_POR_SEGUNDO;
        long fill = System.Diagnostics.Stopwatch.GetTimestamp();
        // The block closes the filling store before the server opens the same file. The fill
        // bypasses HTTP, as a million reports through the server would take far longer.
        using (var filler = new SqliteServicesStore(file, shared: true))
        {
            await filler.FillBoardAsync(board, MillionPlayers, ServiceRules.MaxScore, default);
        }
        double fillSeconds = Timing.MicrosSince(fill) / 1e6;
        await using RunningServer server = await StartServer(["--database", file]);
        Uri root = server.Root;
        (string[] tokens, _) = await Register(http, root, Players);
        string[] scorePaths = [Routes.Scores(board)];
        string[] readPaths = [Routes.Leaderboard(board) + $"?top={BareSql.Top}&around={BareSql.Around}"];
        // Only the report path is warmed here; the first read turn starts cold, and the median
        // over the turns keeps one slow turn from deciding the result.
        Wrk.PostScores(root, scorePaths, tokens, TimeSpan.FromSeconds(1));
        var reports = new List<LoadRun>();
        var reads = new List<LoadRun>();
        for (int turn = 0; turn < Turns; turn++)
        {
            reports.Add(Wrk.PostScores(root, scorePaths, tokens, Turn));
            reads.Add(Wrk.Get(root, readPaths, tokens, Turn));
        }
        LoadRun reported = Median(reports), read = Median(reads);
        string note = $"{MillionPlayers:N0} players on one board (filled in {fillSeconds:0} s) and {Players} reporting; median of {Turns} turns of {Turn.TotalSeconds:0} s, wrk with {LoadRun.Clients} connections";
        return
        [
            new Figure("server SQLite, 1,000,000 players: score report p99", reported.P99Micros, Units.Micros)
            {
                Note = $"{note}; {reported.PerSecond:0}/s, median {reported.P50Micros:0} µs; {reported.Failures} failed; goal < 20 ms",
            },
            new Figure("server SQLite, 1,000,000 players: board read p99", read.P99Micros, Units.Micros)
            {
                Note = $"same turns; {read.PerSecond:0}/s, median {read.P50Micros:0} µs; {read.Failures} failed",
            },
        ];
    }

    /// <summary>The server on loopback with its rate limits out of the load's way; by default on the plain claims' path.</summary>
    public static async Task<RunningServer> StartServer(string[] store, bool proofsRequired = false)
    {
        // Port 0 lets the system choose a free port, so callers must take the address from the
        // returned server's Root. The load comes from few players and one address, so limits left
        // at ordinary sizes could turn reports into refusals and the figures would measure those.
        WebApplication app = ServerApp.Build([
            "--urls", "http://127.0.0.1:0", .. store, "--Logging:LogLevel:Default", "Warning", "--Proofs:Required", proofsRequired ? "true" : "false",
            "--RateLimits:PlayerBurst", "1000000", "--RateLimits:PlayerPerPeriod", "1000000", "--RateLimits:RegistrationsPerHour", "1000000",
            "--RateLimits:AddressBurst", "1000000", "--RateLimits:AddressPerPeriod", "1000000"]);
        await app.StartAsync();
        // The caller owns the result and must dispose it, which the methods here do with await
        // using.
        return new RunningServer(app);
    }

    /// <summary>
    /// Registers players one after another through the real endpoint, outside the timed turns. Slot
    /// i of both arrays belongs to the same player, and each registration sends 32 fresh random
    /// bytes as URL-safe text.
    /// </summary>
    public static async Task<(string[] Tokens, long[] Ids)> Register(HttpClient http, Uri root, int players)
    {
        var tokens = new string[players];
        long[] ids = new long[players];
        for (int i = 0; i < players; i++)
        {
            using HttpResponseMessage made = await http.PostAsJsonAsync(new Uri(root, Routes.Players),
                new RegisterRequest("Player " + i, Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32))), WireJson.Default.RegisterRequest);
            SessionResponse session = (await made.Content.ReadFromJsonAsync(WireJson.Default.SessionResponse))!;
            (tokens[i], ids[i]) = (session.Token, session.PlayerId);
        }
        return (tokens, ids);
    }

    /// <summary>
    /// Takes the run in the middle by rate: 9000, 12000 and 10000 sort to index 3 / 2 = 1, the
    /// 10000 run. An even count gives the upper of the two middle runs, and an empty list throws.
    /// </summary>
    internal static LoadRun Median(List<LoadRun> runs) => runs.OrderBy(r => r.PerSecond).ElementAt(runs.Count / 2);

    /// <summary>A player's rank on a board of a million, through the store, beside counting the better bests over the index.</summary>
    private static async Task<List<Figure>> RankAtScale(string connectionString)
    {
        const string board = GameCatalog.LEAD_PUNTUACION_POR_SEGUNDO;
        using Zumbido.Services.Postgres.PostgresServicesStore store = await Zumbido.Services.Postgres.PostgresServicesStore.OpenAsync(connectionString, default);
        long fill = System.Diagnostics.Stopwatch.GetTimestamp();
        await store.FillBoardAsync(board, MillionPlayers, ServiceRules.MaxScore, default);
        double fillSeconds = Timing.MicrosSince(fill) / 1e6;
        await using var source = NpgsqlDataSource.Create(connectionString);
        long[] ids = new long[RankQueries];
        // Players are drawn at random so that ranks from the whole board are timed, not just those
        // near the top. The limit equals the array's length, so the reader cannot run past it.
        await using (NpgsqlCommand pick = source.CreateCommand("SELECT player_id FROM bests WHERE leaderboard_id = $1 ORDER BY random() LIMIT $2;"))
        {
            pick.Parameters.AddWithValue(board);
            pick.Parameters.AddWithValue(RankQueries);
            await using NpgsqlDataReader row = await pick.ExecuteReaderAsync();
            for (int i = 0; await row.ReadAsync(); i++)
            {
                ids[i] = row.GetInt64(0);
            }
        }
        double[] ranks = new double[RankQueries], boards = new double[RankQueries], counts = new double[RankQueries];
        for (int i = 0; i < RankQueries; i++)
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            // Asking for no top lines and no neighbours leaves the player's own rank as the work
            // timed; the second call, with 10 and 2, times a full board for the same player.
            await store.BoardAsync(board, ids[i], 0, 0, default);
            ranks[i] = Timing.MicrosSince(start);
            start = System.Diagnostics.Stopwatch.GetTimestamp();
            await store.BoardAsync(board, ids[i], 10, 2, default);
            boards[i] = Timing.MicrosSince(start);
        }
        // What the bucket counts spare: counting the better bests one by one, over the same index.
        for (int i = 0; i < RankQueries / 10; i++)
        {
            // Only strictly better scores are counted, so equal scores share a rank: among 90, 80,
            // 80 and 70, both 80s are second and 70 is fourth.
            await using NpgsqlCommand count = source.CreateCommand("""
                SELECT 1 + COUNT(*) FROM bests WHERE leaderboard_id = $1
                AND score > (SELECT score FROM bests WHERE leaderboard_id = $1 AND player_id = $2);
                """);
            count.Parameters.AddWithValue(board);
            count.Parameters.AddWithValue(ids[i]);
            // The clock starts after the command is built, but taking a pooled connection happens
            // on execution and is part of the time.
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            await count.ExecuteScalarAsync();
            counts[i] = Timing.MicrosSince(start);
        }
        string note = $"{RankQueries} random players of {MillionPlayers:N0} (scores 0..{ServiceRules.MaxScore:N0}, filled in {fillSeconds:0} s); one at a time";
        // The counts are sliced to the 200 entries that were filled; the other 1,800 are still
        // zero and would pull the median down to 0.
        return
        [
            new Figure("PostgreSQL, 1,000,000 players: own rank p99", Percentiles.Of(ranks, 0.99), Units.Micros, Percentiles.Of(counts[..(RankQueries / 10)], 0.99), "COUNT of better bests over the index, p99")
            {
                Note = note + $"; median {Percentiles.Median(ranks):0} µs; the count's median {Percentiles.Median(counts[..(RankQueries / 10)]):0} µs over {RankQueries / 10}",
            },
            new Figure("PostgreSQL, 1,000,000 players: board read p99", Percentiles.Of(boards, 0.99), Units.Micros) { Note = $"top 10, own line, 2 either side with ranks, player count; median {Percentiles.Median(boards):0} µs" },
        ];
    }

    // The schema's name is this class's own, made of hex digits.
    internal static async Task Run(string connectionString, string sql)
    {
        // Opens a connection of its own for each statement, so creating and dropping the schema do
        // not depend on the scratch connections.
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }
}
