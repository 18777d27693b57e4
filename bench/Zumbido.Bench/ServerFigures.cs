using System.Buffers.Text;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Security.Cryptography;
using Microsoft.AspNetCore.Builder;
using Npgsql;
using Zumbido.Server;
using Zumbido.Services;
using Zumbido.Services.Wire;

namespace Zumbido.Bench;

/// <summary>
/// The game's server on loopback: score reports and board reads per second and their p99, on SQLite
/// and on PostgreSQL, beside bare Kestrel answering a constant in the same run; then the rank of a
/// player on a board of a million players in PostgreSQL. The load comes from this process, so
/// client and server share the machine's cores. PostgreSQL's figures need a connection string in
/// ZUMBIDO_BENCH_POSTGRES (or ZUMBIDO_TEST_POSTGRES); each run uses a schema of its own, dropped after.
/// </summary>
internal static class ServerFigures
{
    private const int Requests = 20_000;
    private const int Players = 500;
    private const int MillionPlayers = 1_000_000;
    private const int RankQueries = 2_000;
    private static readonly TimeSpan Most = TimeSpan.FromSeconds(20);
    private static readonly string[] Boards = [GameCatalog.LEAD_PUNTUACION, GameCatalog.LEAD_COMBO, GameCatalog.LEAD_ESQUIVADOS_SEGUIDOS];

    public static IEnumerable<Figure> Measure() => MeasureAsync().GetAwaiter().GetResult();

    private static async Task<List<Figure>> MeasureAsync()
    {
        var figures = new List<Figure>();
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = LoadRun.Clients });
        LoadRun floor;
        await using (WebApplication bare = await BareKestrel.Start())
        {
            Uri constant = BareKestrel.Address(bare);
            await LoadRun.Measure(2_000, Most, async _ => (await http.GetAsync(constant)).IsSuccessStatusCode);
            floor = await LoadRun.Measure(Requests, Most, async _ => (await http.GetAsync(constant)).IsSuccessStatusCode);
        }
        string folder = Directory.CreateTempSubdirectory("zumbido-bench-server-").FullName;
        try
        {
            figures.AddRange(await Engine("SQLite", ["--database", Path.Combine(folder, "server.sqlite")], http, floor));
        }
        finally
        {
            NpgsqlConnection.ClearAllPools();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
        string? postgres = Environment.GetEnvironmentVariable("ZUMBIDO_BENCH_POSTGRES") ?? Environment.GetEnvironmentVariable("ZUMBIDO_TEST_POSTGRES");
        if (string.IsNullOrEmpty(postgres))
        {
            Console.Error.WriteLine("bench: no PostgreSQL (set ZUMBIDO_BENCH_POSTGRES to a connection string); its figures are left out");
            return figures;
        }
        string schema = "bench_" + Guid.NewGuid().ToString("N");
        await Run(postgres, $"CREATE SCHEMA {schema};");
        string scratch = new NpgsqlConnectionStringBuilder(postgres) { SearchPath = schema, MaxPoolSize = 100 }.ToString();
        try
        {
            figures.AddRange(await Engine("PostgreSQL", ["--postgres", scratch], http, floor));
            figures.AddRange(await RankAtScale(scratch));
        }
        finally
        {
            NpgsqlConnection.ClearAllPools();
            await Run(postgres, $"DROP SCHEMA {schema} CASCADE;");
        }
        return figures;
    }

    private static async Task<List<Figure>> Engine(string engine, string[] store, HttpClient http, LoadRun floor)
    {
        await using WebApplication app = ServerApp.Build([
            "--urls", "http://127.0.0.1:0", .. store, "--Logging:LogLevel:Default", "Warning",
            "--RateLimits:PlayerBurst", "1000000", "--RateLimits:PlayerPerPeriod", "1000000", "--RateLimits:RegistrationsPerHour", "1000000",
            "--RateLimits:AddressBurst", "1000000", "--RateLimits:AddressPerPeriod", "1000000"]);
        await app.StartAsync();
        Uri root = BareKestrel.Address(app);
        var tokens = new string[Players];
        for (int i = 0; i < Players; i++)
        {
            using HttpResponseMessage made = await http.PostAsJsonAsync(new Uri(root, Routes.Players),
                new RegisterRequest("Player " + i, Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32))), WireJson.Default.RegisterRequest);
            tokens[i] = (await made.Content.ReadFromJsonAsync(WireJson.Default.SessionResponse))!.Token;
        }

        // Scores mostly rise, as a game's do, so about half the reports are new bests.
        Task<bool> Report(int i)
        {
            var request = new HttpRequestMessage(HttpMethod.Post, new Uri(root, Routes.Scores(Boards[i % Boards.Length])))
            {
                Content = JsonContent.Create(new ScoreRequest(i + Random.Shared.Next(0, 1000)), WireJson.Default.ScoreRequest),
            };
            return Send(http, request, tokens[i % Players]);
        }
        Task<bool> Read(int i) => Send(http, new HttpRequestMessage(HttpMethod.Get,
            new Uri(root, Routes.Leaderboard(Boards[i % Boards.Length]) + "?top=10&around=2")), tokens[i % Players]);

        await LoadRun.Measure(2_000, Most, Report);
        LoadRun reports = await LoadRun.Measure(Requests, Most, Report);
        LoadRun reads = await LoadRun.Measure(Requests, Most, Read);
        string players = $"; {Players} players on {Boards.Length} boards";
        return
        [
            new Figure($"server {engine}: score reports per second", reports.PerSecond, Units.PerSecond, floor.PerSecond, "bare Kestrel constant, same clients") { Note = reports.Note + players },
            new Figure($"server {engine}: score report p99", reports.P99Micros, Units.Micros, floor.P99Micros, "bare Kestrel constant p99") { Note = "same run", },
            new Figure($"server {engine}: board reads per second", reads.PerSecond, Units.PerSecond, floor.PerSecond, "bare Kestrel constant, same clients") { Note = reads.Note + "; top 10, 2 either side, ranks, count" },
            new Figure($"server {engine}: board read p99", reads.P99Micros, Units.Micros, floor.P99Micros, "bare Kestrel constant p99") { Note = "same run" },
        ];
    }

    private static async Task<bool> Send(HttpClient http, HttpRequestMessage request, string token)
    {
        using (request)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            using HttpResponseMessage answer = await http.SendAsync(request);
            return answer.IsSuccessStatusCode;
        }
    }

    /// <summary>A player's rank on a board of a million, through the store, beside counting the better bests over the index.</summary>
    private static async Task<List<Figure>> RankAtScale(string connectionString)
    {
        const string board = GameCatalog.LEAD_PUNTUACION_POR_SEGUNDO;
        using Zumbido.Services.Postgres.PostgresServicesStore store = await Zumbido.Services.Postgres.PostgresServicesStore.OpenAsync(connectionString, default);
        long fill = System.Diagnostics.Stopwatch.GetTimestamp();
        await store.FillBoardAsync(board, MillionPlayers, LeaderboardEndpoints.MaxScore, default);
        double fillSeconds = Timing.MicrosSince(fill) / 1e6;
        await using var source = NpgsqlDataSource.Create(connectionString);
        long[] ids = new long[RankQueries];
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
            await store.BoardAsync(board, ids[i], 0, 0, default);
            ranks[i] = Timing.MicrosSince(start);
            start = System.Diagnostics.Stopwatch.GetTimestamp();
            await store.BoardAsync(board, ids[i], 10, 2, default);
            boards[i] = Timing.MicrosSince(start);
        }
        // What the bucket counts spare: counting the better bests one by one, over the same index.
        for (int i = 0; i < RankQueries / 10; i++)
        {
            await using NpgsqlCommand count = source.CreateCommand("""
                SELECT 1 + COUNT(*) FROM bests WHERE leaderboard_id = $1
                AND score > (SELECT score FROM bests WHERE leaderboard_id = $1 AND player_id = $2);
                """);
            count.Parameters.AddWithValue(board);
            count.Parameters.AddWithValue(ids[i]);
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            await count.ExecuteScalarAsync();
            counts[i] = Timing.MicrosSince(start);
        }
        string note = $"{RankQueries} random players of {MillionPlayers:N0} (scores 0..{LeaderboardEndpoints.MaxScore:N0}, filled in {fillSeconds:0} s); one at a time";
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
    private static async Task Run(string connectionString, string sql)
    {
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }
}
