using System.Collections.Concurrent;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Zumbido.Services;
using Zumbido.Services.Wire;

namespace Zumbido.Bench.Faults;

/// <summary>
/// Players writing scores to a server while something goes wrong under it: every answer sorted by
/// what it was (a 200, a 503 in the wire's shape with Retry-After, anything else), and the scores
/// the server said it took, each a number no other write used.
/// </summary>
internal sealed class FaultLoad(ServerChild server, IReadOnlyList<string> tokens)
{
    public const string Taken = "200", StoreAnswer = "503 JSON with Retry-After";

    private static readonly MediaTypeHeaderValue Json = new("application/json");
    private long nextScore;

    public HttpClient Http { get; } = new(new SocketsHttpHandler { MaxConnectionsPerServer = 64 }) { BaseAddress = server.Url, Timeout = TimeSpan.FromSeconds(15) };

    /// <summary>The scores answered 200: taken, so they must be in the store.</summary>
    public ConcurrentBag<long> Accepted { get; } = [];

    /// <summary>Registers <paramref name="players"/> players and is ready to load the server with their scores.</summary>
    public static async Task<FaultLoad> Players(ServerChild server, int players)
    {
        using var http = new HttpClient { BaseAddress = server.Url };
        var tokens = new List<string>();
        for (int i = 0; i < players; i++)
        {
            string secret = Convert.ToBase64String(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
            using HttpResponseMessage answer = await http.PostAsync(Routes.Players, new StringContent(
                JsonSerializer.Serialize(new RegisterRequest("P" + i, secret), WireJson.Default.RegisterRequest), Encoding.UTF8, "application/json"));
            string body = await answer.Content.ReadAsStringAsync();
            tokens.Add(JsonSerializer.Deserialize(body, WireJson.Default.SessionResponse)!.Token);
        }
        return new FaultLoad(server, tokens);
    }

    /// <summary>
    /// <paramref name="clients"/> clients writing scores until <paramref name="stop"/>; every answer counted by kind
    /// (a request that got no answer at all is "no answer").
    /// </summary>
    public async Task<Dictionary<string, int>> Run(int clients, CancellationToken stop)
    {
        var kinds = new ConcurrentDictionary<string, int>();
        await Task.WhenAll(Enumerable.Range(0, clients).Select(c => Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                long score = Interlocked.Increment(ref nextScore);
                string kind = await Write(tokens[(int)(score % tokens.Count)], score);
                kinds.AddOrUpdate(kind, 1, (_, n) => n + 1);
                if (kind != Taken)
                {
                    // A failing server answers at once: a short pause keeps the count of requests near what real players would send.
                    await Task.Delay(5, CancellationToken.None);
                }
            }
        })));
        return new Dictionary<string, int>(kinds);
    }

    /// <summary>Writes scores until one is taken; the seconds that took, or null past <paramref name="most"/>.</summary>
    public async Task<double?> UntilTaken(TimeSpan most)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < most)
        {
            if (await Write(tokens[0], Interlocked.Increment(ref nextScore)) == Taken)
            {
                return clock.Elapsed.TotalSeconds;
            }
            await Task.Delay(50);
        }
        return null;
    }

    /// <summary>The status of a health check, or 0 without an answer.</summary>
    public async Task<int> Check(string path)
    {
        try
        {
            using HttpResponseMessage answer = await Http.GetAsync(path);
            return (int)answer.StatusCode;
        }
        catch (HttpRequestException)
        {
            return 0;
        }
    }

    public static string Describe(Dictionary<string, int> kinds) =>
        string.Join(", ", kinds.OrderByDescending(k => k.Value).Select(k => $"{k.Value} {k.Key}"));

    private async Task<string> Write(string token, long score)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, Routes.Scores(GameCatalog.LEAD_PUNTUACION))
        {
            Content = new StringContent($"{{\"score\":{score}}}", Json),
        };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        try
        {
            using HttpResponseMessage answer = await Http.SendAsync(request);
            string body = await answer.Content.ReadAsStringAsync();
            int status = (int)answer.StatusCode;
            if (status == 200)
            {
                Accepted.Add(score);
                return Taken;
            }
            bool wireShape = answer.Content.Headers.ContentType?.MediaType == "application/json" && body.StartsWith("{\"error\":", StringComparison.Ordinal);
            return status == 503 && wireShape && answer.Headers.RetryAfter is not null ? StoreAnswer : $"{status}{(wireShape ? " JSON" : " not JSON")}";
        }
        catch (HttpRequestException)
        {
            return "no answer";
        }
        catch (TaskCanceledException)
        {
            return "no answer in 15 s";
        }
    }
}
