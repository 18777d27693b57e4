/*
 * Starts the server as a process of its own, sends it a few requests and reads back what it
 * reports about them: the first test fetches the metrics text from a second port, the second reads
 * the access log from the process's output. Both make a player through Register and send its token
 * with later requests. Sample picks a single metric line by name and labels, while AccessLines and
 * the two patterns cut log lines down to the part that can be compared exactly.
 */
using System.Globalization;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.RegularExpressions;
using Zumbido.Services;
using Zumbido.Services.Wire;

namespace Zumbido.Server.Tests;

/// <summary>The metrics and the access log of a server process of its own, which no other test's requests reach.</summary>
public sealed partial class ObservabilityTests
{
    [Fact]
    public async Task MetricsCountRequestsByRouteAndStatusRefusalsAndTheStoreOnTheirOwnPortOnly()
    {
        int metricsPort = ServerProcess.FreePort();
        // With a period of an hour no allowance comes back during the test, so a burst of 3 makes
        // the fourth request the refused one. The recheck of an hour keeps the session from being
        // read again, which the count of one Session call below depends on.
        await using ServerProcess server = await ServerProcess.Start(2,
            "--urls", $"http://127.0.0.1:0;http://127.0.0.1:{metricsPort}", "--Metrics:Port", $"{metricsPort}",
            "--RateLimits:Period", "01:00:00", "--RateLimits:PlayerBurst", "3", "--Sessions:Recheck", "01:00:00");
        // Port 0 lets the system choose, so the API's address is known only after the start: it is
        // the one not on the metrics port.
        Uri api = server.Addresses.Single(a => a.Port != metricsPort);
        using var http = new HttpClient { BaseAddress = api };
        SessionResponse ana = await Register(http, "Ana");
        http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", ana.Token);
        // One after another, so the token is read from the store once and remembered for the others.
        var statuses = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            statuses.Add((int)(await http.GetAsync(Routes.Me)).StatusCode);
        }
        Assert.Equal([200, 200, 200, 429], statuses);

        using var anonymous = new HttpClient { BaseAddress = api };
        Assert.Equal(404, (int)(await anonymous.GetAsync("/metrics")).StatusCode);
        string text = await http.GetStringAsync($"http://127.0.0.1:{metricsPort}/metrics");

        Assert.Equal(3, Sample(text, "http_server_request_duration_seconds_count", ("http_route", Routes.Me), ("http_response_status_code", "200")));
        Assert.Equal(1, Sample(text, "http_server_request_duration_seconds_count", ("http_route", Routes.Me), ("http_response_status_code", "429")));
        Assert.Equal(1, Sample(text, "http_server_request_duration_seconds_count", ("http_route", Routes.Players), ("http_response_status_code", "201")));
        Assert.Equal(1, Sample(text, "zumbido_player_rate_refusals_total"));
        Assert.Equal(1, Sample(text, "zumbido_store_duration_seconds_count", ("operation", "Session"), ("outcome", "ok")));
        Assert.Equal(1, Sample(text, "zumbido_store_duration_seconds_count", ("operation", "RegisterPlayer"), ("outcome", "ok")));
        // A histogram, not only a count: its buckets are there too, the widest holding every call.
        Assert.Equal(1, Sample(text, "zumbido_store_duration_seconds_bucket", ("operation", "Session"), ("le", "+Inf")));
        Assert.Equal(3, Sample(text, "http_server_request_duration_seconds_bucket", ("http_route", Routes.Me), ("http_response_status_code", "200"), ("le", "+Inf")));
    }

    [Fact]
    public async Task EachRequestIsOneLineOfTheLogWithoutTokensSecretsOrQueryStrings()
    {
        await using ServerProcess server = await ServerProcess.Start(1, "--urls", "http://127.0.0.1:0");
        using var http = new HttpClient { BaseAddress = server.Addresses[0] };
        string secret = LiveServer.NewSecret();
        SessionResponse ana = await Register(http, "Ana", secret);
        http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", ana.Token);
        await http.GetAsync(Routes.Leaderboard(GameCatalog.LEAD_COMBO) + "?top=3&around=1");
        // %0A is an encoded line feed: written as it is, it would start a second line that looks
        // like a log entry. The entry expected below has a question mark in its place.
        await http.GetAsync("/nope%0A2027-01-01T00:00:00Z info: forged");

        // A line may reach the captured output after its response has reached the client, so the
        // test waits for all three.
        await server.WaitFor(() => AccessLines(server).Count >= 3, "three access-log lines");
        Assert.Equal(
        [
            $"POST {Routes.Players} {Routes.Players} 201",
            $"GET {Routes.Leaderboard(GameCatalog.LEAD_COMBO)} {Routes.Leaderboards}/{{leaderboardId}} 200",
            "GET /nope?2027-01-01T00:00:00Z info: forged - 404",
        ], AccessLines(server).Select(line => Timed().Replace(line, "")));
        // The whole output is searched, not only the access lines, so a secret written by another
        // logger fails the test too.
        string log = string.Join('\n', server.Output);
        Assert.DoesNotContain(ana.Token, log);
        Assert.DoesNotContain(secret, log);
        Assert.DoesNotContain("top=", log);
        Assert.DoesNotContain(server.Output, line => line.StartsWith("2027-01-01T00:00:00Z", StringComparison.Ordinal));
    }

    private static async Task<SessionResponse> Register(HttpClient http, string name, string? secret = null)
    {
        using HttpResponseMessage answer = await http.PostAsJsonAsync(Routes.Players, new RegisterRequest(name, secret ?? LiveServer.NewSecret()), WireJson.Default.RegisterRequest);
        return (await answer.Content.ReadFromJsonAsync(WireJson.Default.SessionResponse))!;
    }

    private static List<string> AccessLines(ServerProcess server) =>
        [.. server.Output.Select(line => AccessEntry().Match(line)).Where(m => m.Success).Select(m => m.Groups[1].Value)];

    /// <summary>The value of the one sample of <paramref name="name"/> that has all the labels given.</summary>
    private static double Sample(string text, string name, params (string Label, string Value)[] labels)
    {
        // The brace after the name keeps out longer names with the same start; it also means that
        // a sample without labels is not found. Labels may stand in any order.
        string[] lines = [.. text.Split('\n').Where(line => line.StartsWith(name + "{", StringComparison.Ordinal)
            && labels.All(l => line.Contains($"{l.Label}=\"{l.Value}\"", StringComparison.Ordinal)))];
        Assert.True(lines.Length == 1, $"{lines.Length} samples of {name} with {string.Join(", ", labels)} in:\n{text}");
        // The value is the first word after the last closing brace, so a timestamp behind it is
        // dropped: "} 3 1700" gives 3.
        return double.Parse(lines[0][(lines[0].LastIndexOf('}') + 1)..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(@"Zumbido\.Server\.AccessLog\[\d+\] (.*)$")]
    private static partial Regex AccessEntry();

    /// <summary>
    /// The duration differs from run to run, so a tail such as " 12.3 ms" is removed before
    /// comparing.
    /// </summary>
    [GeneratedRegex(@" \d+\.\d ms$")]
    private static partial Regex Timed();
}
