using System.Buffers.Text;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Security.Cryptography;
using Npgsql;
using Zumbido.Services;
using Zumbido.Services.Wire;

namespace Zumbido.Bench.ScaleOut;

/// <summary>
/// Three server processes behind HAProxy on one PostgreSQL, all on loopback: score reports under
/// load, one node killed a third of the way through, then every best and every rank read back and
/// checked against what the clients were told and what PostgreSQL holds. Needs a connection string
/// in ZUMBIDO_BENCH_POSTGRES (or ZUMBIDO_TEST_POSTGRES) and Debian's haproxy; without either the
/// section says so and gives no figures. Bounded: a count of reports and a time limit.
/// </summary>
internal static class ScaleOutFigures
{
    private const int Nodes = 3;
    public const int Players = 300;
    private const int WarmUp = 5_000;
    private const int Reports = 30_000;
    public const int KillAfter = Reports / 3;
    public const int Clients = 32;

    /// <summary>Each node's burst per token, with no refill during the run: what one token can do through the balancer.</summary>
    private const int PlayerBurst = 300;

    public static readonly TimeSpan Most = TimeSpan.FromSeconds(90);
    public static readonly string[] Boards = [GameCatalog.LEAD_PUNTUACION, GameCatalog.LEAD_COMBO, GameCatalog.LEAD_ESQUIVADOS_SEGUIDOS];

    public static IEnumerable<Figure> Measure() => MeasureAsync().GetAwaiter().GetResult();

    private static async Task<List<Figure>> MeasureAsync()
    {
        string? postgres = Environment.GetEnvironmentVariable("ZUMBIDO_BENCH_POSTGRES") ?? Environment.GetEnvironmentVariable("ZUMBIDO_TEST_POSTGRES");
        string? haproxy = Balancer.Program();
        if (string.IsNullOrEmpty(postgres) || haproxy is null)
        {
            Console.Error.WriteLine("bench: the scale-out figures need PostgreSQL (ZUMBIDO_BENCH_POSTGRES) and haproxy; left out");
            return [];
        }
        string schema = "scale_" + Guid.NewGuid().ToString("N");
        await Sql(postgres, $"CREATE SCHEMA {schema};");
        // Three pools share the database's connections.
        string scratch = new NpgsqlConnectionStringBuilder(postgres) { SearchPath = schema, MaxPoolSize = 25 }.ToString();
        var nodes = new List<ServerNode>();
        try
        {
            string[] settings =
            [
                "--AccessLog:Enabled", "false", "--Logging:LogLevel:Default", "Warning", "--Logging:LogLevel:Microsoft.Hosting.Lifetime", "Information",
                "--ForwardedHeaders:KnownProxies", "127.0.0.1", "--RateLimits:Period", "01:00:00", "--RateLimits:PlayerBurst", $"{PlayerBurst}",
                "--RateLimits:AddressBurst", "1000000", "--RateLimits:AddressPerPeriod", "1000000",
                // All the players are registered from the bench's one address, and the balancer's
                // checks come from one address too, over a period stretched to the hour.
                "--RateLimits:RegistrationsPerHour", "1000000", "--RateLimits:HealthBurst", "1000000", "--RateLimits:HealthPerPeriod", "1000000",
            ];
            // Started together: the first to take the schema's lock makes the tables, the others find them.
            Task<ServerNode>[] starting = [.. Enumerable.Range(0, Nodes).Select(_ => ServerNode.Start(scratch, settings))];
            try
            {
                await Task.WhenAll(starting);
            }
            finally
            {
                nodes.AddRange(starting.Where(t => t.IsCompletedSuccessfully).Select(t => t.Result));
            }
            await using Balancer balancer = await Balancer.Start(haproxy, nodes.Select(n => n.Port));
            using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Clients }) { BaseAddress = balancer.Address, Timeout = TimeSpan.FromSeconds(30) };
            string[] tokens = new string[Players];
            await Parallel.ForAsync(0, Players, new ParallelOptions { MaxDegreeOfParallelism = 16 }, async (i, _) => tokens[i] = await Register(http, $"Player {i}"));

            int burst = await OneTokensBurst(http, await Register(http, "Prober"));
            var told = new Told();
            await ScoreLoad.Drive(http, tokens, told, WarmUp, null);
            ScoreLoad load = await ScoreLoad.Drive(http, tokens, told, Reports, () => nodes[1].Kill());
            ReadBack check = await ReadBack.Check(http, tokens, scratch, told);
            string statuses = string.Join(", ", load.FailedStatuses.GroupBy(s => s).OrderBy(g => g.Key).Select(g => $"{g.Count()} × {(g.Key == 0 ? "no answer" : g.Key)}"));
            return
            [
                new Figure("scale-out, 3 nodes: score reports per second", load.BeforePerSecond, Units.PerSecond)
                {
                    Note = $"{load.Before} reports from {Clients} clients through HAProxy after {WarmUp} to warm up, {Players} players on {Boards.Length} boards; p99 {load.BeforeP99Micros / 1000:0.0} ms",
                },
                new Figure("scale-out, 1 of 3 killed: score reports per second", load.AfterPerSecond, Units.PerSecond, load.BeforePerSecond, "3 nodes, same run")
                {
                    Note = $"{load.After} reports after the kill (SIGKILL at report {KillAfter}); p99 {load.AfterP99Micros / 1000:0.0} ms",
                },
                new Figure("scale-out: reports failed around the kill", load.FailedStatuses.Count, Units.Count)
                {
                    Note = load.FailedStatuses.Count == 0 ? "none" : $"{statuses}, within {load.FailureWindowMillis:0} ms of the kill; {check.StoredAnyway} of them stored all the same",
                },
                new Figure("scale-out: accepted scores lost", check.Lost, Units.Count)
                {
                    MustBeZero = true,
                    Note = $"{check.Keys} bests (player, board) in PostgreSQL against the highest score each client was told was taken",
                },
                new Figure("scale-out: wrong ranks, bests or counts read back", check.Wrong, Units.Count)
                {
                    MustBeZero = true,
                    Note = $"{check.Keys} own lines read through the 2 nodes left, against ranks counted from PostgreSQL's bests",
                },
                new Figure("scale-out: one token's burst through 3 nodes", burst, Units.Count, PlayerBurst, "the burst one node gives a token")
                {
                    Note = $"{4 * PlayerBurst} requests one after another with one token; each node keeps its own count",
                },
            ];
        }
        finally
        {
            foreach (ServerNode node in nodes)
            {
                await node.DisposeAsync();
            }
            NpgsqlConnection.ClearAllPools();
            await Sql(postgres, $"DROP SCHEMA {schema} CASCADE;");
        }
    }

    private static async Task<string> Register(HttpClient http, string name)
    {
        using HttpResponseMessage made = await http.PostAsJsonAsync(Routes.Players,
            new RegisterRequest(name, Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32))), WireJson.Default.RegisterRequest);
        made.EnsureSuccessStatusCode();
        return (await made.Content.ReadFromJsonAsync(WireJson.Default.SessionResponse))!.Token;
    }

    private static async Task<int> OneTokensBurst(HttpClient http, string token)
    {
        int accepted = 0;
        for (int i = 0; i < 4 * PlayerBurst; i++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, Routes.Me);
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            using HttpResponseMessage answer = await http.SendAsync(request);
            accepted += answer.IsSuccessStatusCode ? 1 : 0;
        }
        return accepted;
    }

    // The schema's name is this class's own, made of hex digits.
    private static async Task Sql(string connectionString, string sql)
    {
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }
}
