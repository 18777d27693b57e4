using System.Buffers.Text;
using System.Collections.Concurrent;
using System.Diagnostics;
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
    private const int Players = 300;
    private const int WarmUp = 5_000;
    private const int Reports = 30_000;
    private const int KillAfter = Reports / 3;
    private const int Clients = 32;

    /// <summary>Each node's burst per token, with no refill during the run: what one token can do through the balancer.</summary>
    private const int TokenBurst = 300;

    private static readonly TimeSpan Most = TimeSpan.FromSeconds(90);
    private static readonly string[] Boards = [GameCatalog.LEAD_PUNTUACION, GameCatalog.LEAD_COMBO, GameCatalog.LEAD_ESQUIVADOS_SEGUIDOS];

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
                "--ForwardedHeaders:KnownProxies", "127.0.0.1", "--RateLimits:Period", "01:00:00", "--RateLimits:TokenBurst", $"{TokenBurst}",
                "--RateLimits:AddressBurst", "1000000", "--RateLimits:AddressPerPeriod", "1000000",
            ];
            // Started together: the first to take the schema's lock makes the tables, the others find them.
            nodes.AddRange(await Task.WhenAll(Enumerable.Range(0, Nodes).Select(_ => ServerNode.Start(scratch, settings))));
            await using Balancer balancer = await Balancer.Start(haproxy, nodes.Select(n => n.Port));
            using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Clients }) { BaseAddress = balancer.Address, Timeout = TimeSpan.FromSeconds(30) };
            string[] tokens = new string[Players];
            await Parallel.ForAsync(0, Players, new ParallelOptions { MaxDegreeOfParallelism = 16 }, async (i, _) => tokens[i] = await Register(http, $"Player {i}"));

            int burst = await OneTokensBurst(http, await Register(http, "Prober"));
            var told = new Told();
            await Drive(http, tokens, told, WarmUp, null);
            Load load = await Drive(http, tokens, told, Reports, () => nodes[1].Kill());
            Check check = await ReadBack(http, tokens, scratch, told);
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
                new Figure("scale-out: one token's burst through 3 nodes", burst, Units.Count, TokenBurst, "the burst one node gives a token")
                {
                    Note = $"{4 * TokenBurst} requests one after another with one token; each node keeps its own count",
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
        for (int i = 0; i < 4 * TokenBurst; i++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, Routes.Me);
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            using HttpResponseMessage answer = await http.SendAsync(request);
            accepted += answer.IsSuccessStatusCode ? 1 : 0;
        }
        return accepted;
    }

    /// <summary>What the clients were told: the highest score taken for each player and board, and each report that failed.</summary>
    private sealed class Told
    {
        public Told() => Array.Fill(Accepted, -1);

        public long[] Accepted { get; } = new long[Players * Boards.Length];

        public ConcurrentBag<(int Key, long Score)> Failed { get; } = [];
    }

    /// <summary>One run of reports: how fast before and after the kill, and the statuses of those that failed.</summary>
    private sealed record Load(
        List<int> FailedStatuses, double FailureWindowMillis,
        int Before, double BeforePerSecond, double BeforeP99Micros, int After, double AfterPerSecond, double AfterP99Micros);

    /// <summary><paramref name="reports"/> score reports from many clients at once; <paramref name="kill"/>, if any, is called after a third of them.</summary>
    private static async Task<Load> Drive(HttpClient http, string[] tokens, Told told, int reports, Action? kill)
    {
        long[] accepted = told.Accepted;
        ConcurrentBag<(int, long)> failed = told.Failed;
        var failures = new ConcurrentBag<(int Status, long At)>();
        var latencies = new double[reports];
        var finished = new long[reports];
        long killedAt = kill is null ? long.MaxValue : 0;
        int next = -1, done = 0;
        using var stop = new CancellationTokenSource(Most);
        long start = Stopwatch.GetTimestamp();
        await Task.WhenAll(Enumerable.Range(0, Clients).Select(_ => Task.Run(async () =>
        {
            int i;
            while (!stop.IsCancellationRequested && (i = Interlocked.Increment(ref next)) < reports)
            {
                int key = i % accepted.Length;
                long score = Random.Shared.Next(0, 1_000_000);
                long sent = Stopwatch.GetTimestamp();
                int status = await Report(http, tokens[key % Players], Boards[key / Players], score);
                latencies[i] = Timing.MicrosSince(sent);
                finished[i] = Stopwatch.GetTimestamp();
                if (status == 200)
                {
                    for (long seen = Volatile.Read(ref accepted[key]); score > seen; seen = Volatile.Read(ref accepted[key]))
                    {
                        if (Interlocked.CompareExchange(ref accepted[key], score, seen) == seen)
                        {
                            break;
                        }
                    }
                }
                else
                {
                    failed.Add((key, score));
                    failures.Add((status, finished[i]));
                }
                if (Interlocked.Increment(ref done) == KillAfter && kill is not null)
                {
                    kill();
                    Interlocked.Exchange(ref killedAt, Stopwatch.GetTimestamp());
                }
            }
        })));
        long end = Stopwatch.GetTimestamp();
        if (kill is null)
        {
            return new Load([.. failures.Select(f => f.Status)], 0, done, 0, 0, 0, 0, 0);
        }
        int[] all = [.. Enumerable.Range(0, Math.Min(done, reports))];
        int[] before = [.. all.Where(i => finished[i] != 0 && finished[i] <= killedAt)];
        int[] after = [.. all.Where(i => finished[i] > killedAt)];
        double window = failures.IsEmpty ? 0 : failures.Max(f => Math.Abs(Stopwatch.GetElapsedTime(killedAt, f.At).TotalMilliseconds));
        return new Load([.. failures.Select(f => f.Status)], window,
            before.Length, before.Length / Stopwatch.GetElapsedTime(start, killedAt).TotalSeconds, Percentiles.Of([.. before.Select(i => latencies[i])], 0.99),
            after.Length, after.Length / Stopwatch.GetElapsedTime(killedAt, end).TotalSeconds, Percentiles.Of([.. after.Select(i => latencies[i])], 0.99));
    }

    /// <summary>The status of one report; 0 when no answer came at all.</summary>
    private static async Task<int> Report(HttpClient http, string token, string board, long score)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, Routes.Scores(board))
        {
            Content = JsonContent.Create(new ScoreRequest(score), WireJson.Default.ScoreRequest),
        };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        try
        {
            using HttpResponseMessage answer = await http.SendAsync(request);
            if (answer.IsSuccessStatusCode)
            {
                ScoreResponse taken = (await answer.Content.ReadFromJsonAsync(WireJson.Default.ScoreResponse))!;
                // A best is never below a score just taken.
                return taken.Best >= score ? 200 : -1;
            }
            return (int)answer.StatusCode;
        }
        catch (HttpRequestException)
        {
            return 0;
        }
    }

    private sealed record Check(int Keys, int Lost, int Wrong, int StoredAnyway);

    private static async Task<Check> ReadBack(HttpClient http, string[] tokens, string scratch, Told load)
    {
        var playerIndex = new Dictionary<long, int>();
        for (int i = 0; i < Players; i++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, Routes.Me);
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", tokens[i]);
            using HttpResponseMessage answer = await http.SendAsync(request);
            playerIndex[(await answer.Content.ReadFromJsonAsync(WireJson.Default.PlayerResponse))!.PlayerId] = i;
        }
        // The truth: every best as PostgreSQL holds it.
        var stored = new Dictionary<(string Board, int Player), long>();
        await using (var source = NpgsqlDataSource.Create(scratch))
        {
            await using NpgsqlCommand bests = source.CreateCommand("SELECT leaderboard_id, player_id, score FROM bests;");
            await using NpgsqlDataReader row = await bests.ExecuteReaderAsync();
            while (await row.ReadAsync())
            {
                if (playerIndex.TryGetValue(row.GetInt64(1), out int player))
                {
                    stored[(row.GetString(0), player)] = row.GetInt64(2);
                }
            }
        }
        int lost = 0, wrong = 0, storedAnyway = 0;
        ILookup<int, long> failed = load.Failed.ToLookup(f => f.Key, f => f.Score);
        for (int key = 0; key < load.Accepted.Length; key++)
        {
            long told = load.Accepted[key];
            long held = stored.GetValueOrDefault((Boards[key / Players], key % Players), -1);
            if (held < told)
            {
                lost++;
            }
            else if (held > told)
            {
                // Only a report whose answer was lost in the kill may have been stored unseen.
                if (failed[key].Contains(held))
                {
                    storedAnyway++;
                }
                else
                {
                    wrong++;
                }
            }
        }
        int[] keys = [.. Enumerable.Range(0, load.Accepted.Length)];
        int[] mismatches = await Task.WhenAll(keys.Select(async key =>
        {
            string board = Boards[key / Players];
            using var request = new HttpRequestMessage(HttpMethod.Get, Routes.Leaderboard(board) + "?top=0&around=0");
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", tokens[key % Players]);
            using HttpResponseMessage answer = await http.SendAsync(request);
            BoardResponse seen = (await answer.Content.ReadFromJsonAsync(WireJson.Default.BoardResponse))!;
            long held = stored.GetValueOrDefault((board, key % Players), -1);
            long rank = 1 + stored.Count(s => s.Key.Board == board && s.Value > held);
            long players = stored.Count(s => s.Key.Board == board);
            return held < 0
                ? (seen.Own is null && seen.Players == players ? 0 : 1)
                : (seen.Own is { } own && own.Score == held && own.Rank == rank && seen.Players == players ? 0 : 1);
        }));
        return new Check(load.Accepted.Length, lost, wrong + mismatches.Sum(), storedAnyway);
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
