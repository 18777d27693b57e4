/*
 * Checks what callers see when the database can't be used: at start with SQLite, at start with
 * PostgreSQL, and in the middle of a run. In each case the server must keep running, answer 503
 * and report itself not ready. Two of the tests then repair the store from outside and expect the
 * same process to serve again, using Until to wait for the checks to turn good.
 */
using System.Net;
using System.Text.Json;
using Zumbido.Services;
using Zumbido.Services.Wire;

namespace Zumbido.Server.Tests;

public sealed class StoreFailureTests
{
    /// <summary>
    /// The longest that Until waits for the server to recover before the test fails.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    [Fact]
    public async Task AStoreThatCannotBeOpenedAtStartIsAnAnswerUntilItCanAndThenServesWithoutARestart()
    {
        string folder = Directory.CreateTempSubdirectory("zumbido-blocked-").FullName;
        // A plain file stands where the database path needs a folder, so the database can't be
        // created until the file is deleted.
        string blocker = Path.Combine(folder, "blocker");
        await File.WriteAllTextAsync(blocker, "a file where the database's folder should be");
        try
        {
            // Development shows a stack to whoever asks, unless the server answers for itself.
            await using LiveServer server = await LiveServer.Start("--database", Path.Combine(blocker, "server.sqlite"), "--environment", "Development");

            using HttpResponseMessage refused = await server.Http.PostAsync(Routes.Players, Register("Ana"));
            Assert.Equal((HttpStatusCode.ServiceUnavailable, "5"), (refused.StatusCode, refused.Headers.RetryAfter?.ToString()));
            Assert.NotEmpty(JsonSerializer.Deserialize(await refused.Content.ReadAsStringAsync(), WireJson.Default.ErrorResponse)!.Error);
            Assert.Equal((503, "{\"status\":\"store unavailable\"}"), await server.Send(HttpMethod.Get, Routes.Health, null));
            // Readiness fails with the store while liveness stays 200: the process is well and
            // needs no restart.
            Assert.Equal(503, (await server.Send(HttpMethod.Get, "/healthz/ready", null)).Status);
            Assert.Equal(200, (await server.Send(HttpMethod.Get, "/healthz/live", null)).Status);

            File.Delete(blocker);
            // Polled, since the server may take a moment to notice that the path is free.
            await Until(async () => (await server.Send(HttpMethod.Get, "/healthz/ready", null)).Status == 200);
            using HttpResponseMessage registered = await server.Http.PostAsync(Routes.Players, Register("Ana"));
            Assert.Equal(HttpStatusCode.Created, registered.StatusCode);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task APostgreSqlThatDoesNotAnswerAtStartIsAnAnswerAndTheProcessStaysUp()
    {
        // Binding to port 0 and closing again yields a port where nothing listens, so connecting
        // to it fails. Timeout=2 limits each attempt to two seconds.
        var closed = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        int port = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();
        await using LiveServer server = await LiveServer.Start("--postgres", $"Host=127.0.0.1;Port={port};Username=nobody;Password=none;Timeout=2");

        using HttpResponseMessage refused = await server.Http.PostAsync(Routes.Players, Register("Ana"));
        Assert.Equal((HttpStatusCode.ServiceUnavailable, "5"), (refused.StatusCode, refused.Headers.RetryAfter?.ToString()));
        // The failure must come as the server's own JSON error, not as a bare status or an HTML
        // page.
        Assert.Equal("application/json", refused.Content.Headers.ContentType?.MediaType);
        Assert.Equal(503, (await server.Send(HttpMethod.Get, "/healthz/ready", null)).Status);
        Assert.Equal(200, (await server.Send(HttpMethod.Get, "/healthz/live", null)).Status);
    }

    [Fact]
    public async Task AStoreFailingWhileRunningIsAnAnswerAndNotReadyUntilItWorksAgain()
    {
        await using LiveServer server = await LiveServer.Start();
        SessionResponse ana = await server.Register("Ana", LiveServer.NewSecret());
        // With its table renamed away, the database still opens but a score can't be written. This
        // reaches a failure in the middle of a request, unlike the tests above.
        server.Outside("ALTER TABLE scores RENAME TO scores_away;");

        (int status, string body) = await server.Send(HttpMethod.Post, Routes.Scores(GameCatalog.LEAD_COMBO), ana.Token, "{\"score\":5}");
        Assert.Equal(503, status);
        Assert.NotEmpty(JsonSerializer.Deserialize(body, WireJson.Default.ErrorResponse)!.Error);
        Assert.Equal(503, (await server.Send(HttpMethod.Get, "/healthz/ready", null)).Status);
        Assert.Equal(503, (await server.Send(HttpMethod.Get, Routes.Health, null)).Status);

        server.Outside("ALTER TABLE scores_away RENAME TO scores;");
        // The write works as soon as the table is back, while the health check below is given time
        // to catch up.
        Assert.Equal(200, (await server.Send(HttpMethod.Post, Routes.Scores(GameCatalog.LEAD_COMBO), ana.Token, "{\"score\":5}")).Status);
        await Until(async () => (await server.Send(HttpMethod.Get, Routes.Health, null)).Status == 200);
        Assert.Equal(1, server.Rows("scores"));
    }

    /// <summary>
    /// Builds the body for a direct PostAsync, which the tests use where they need the response's
    /// headers as well as its status and body.
    /// </summary>
    private static StringContent Register(string name) => new(
        JsonSerializer.Serialize(new RegisterRequest(name, LiveServer.NewSecret()), WireJson.Default.RegisterRequest), System.Text.Encoding.UTF8, "application/json");

    /// <summary>
    /// Tries at once, then every 100 ms. When Patience runs out, the delay throws a cancellation,
    /// and that fails the test.
    /// </summary>
    private static async Task Until(Func<Task<bool>> done)
    {
        using var patience = new CancellationTokenSource(Patience);
        while (!await done())
        {
            await Task.Delay(100, patience.Token);
        }
    }
}
