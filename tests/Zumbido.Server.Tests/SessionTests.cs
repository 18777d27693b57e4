using System.Text.Json;
using Zumbido.Services;
using Zumbido.Services.Wire;

namespace Zumbido.Server.Tests;

public sealed class SessionTests
{
    private const string Board = GameCatalog.LEAD_COMBO;

    public static TheoryData<string> Engines => [LiveServer.Sqlite, LiveServer.Postgres];

    // A token is remembered far longer than the test runs, so whatever the test sees at once
    // comes from the store and this server's own changes, not from the memory running out.
    private const string RememberedLong = "01:00:00";

    [Theory]
    [MemberData(nameof(Engines))]
    public async Task ATokenUnusedForItsLifetimeEndsAndEachUseStartsItAgain(string engine)
    {
        await using LiveServer server = await LiveServer.StartOn(engine, "--Sessions:Lifetime", "00:00:02", "--Sessions:Recheck", RememberedLong);
        string secret = LiveServer.NewSecret();
        SessionResponse ana = await server.Register("Ana", secret);
        SessionResponse kept = (await server.SignIn(ana.PlayerId, secret)).Session!;
        // Used once now, so the server holds its session in memory when it runs out.
        Assert.Equal(200, (await server.Send(HttpMethod.Get, Routes.Me, ana.Token)).Status);

        // The kept token is used every half second for three seconds: past its lifetime, still good.
        for (int i = 0; i < 6; i++)
        {
            await Task.Delay(500);
            Assert.Equal(200, (await server.Send(HttpMethod.Get, Routes.Me, kept.Token)).Status);
        }
        (int status, string body) = await server.Send(HttpMethod.Get, Routes.Me, ana.Token);

        Assert.Equal(401, status);
        Assert.Contains("expired", body);
        Assert.Equal(200, (await server.SignIn(ana.PlayerId, secret)).Status);
    }

    [Theory]
    [MemberData(nameof(Engines))]
    public async Task APlayerKeepsOnlyTheirLastSessionsAndASignInCanEndAllOthers(string engine)
    {
        await using LiveServer server = await LiveServer.StartOn(engine, "--Sessions:PerPlayer", "2", "--Sessions:Recheck", RememberedLong);
        string secret = LiveServer.NewSecret();
        SessionResponse first = await server.Register("Ana", secret);
        SessionResponse bea = await server.Register("Bea", LiveServer.NewSecret());
        SessionResponse second = (await server.SignIn(first.PlayerId, secret)).Session!;
        // Each used before it ends, so the server holds it in memory when it does.
        int[] beforeThird = await Statuses(server, first, second);
        SessionResponse third = (await server.SignIn(first.PlayerId, secret)).Session!;

        int[] afterThird = await Statuses(server, first, second, third);
        Assert.Equal([200, 200], beforeThird);
        Assert.Equal([401, 200, 200], afterThird);
        Assert.Equal(3, server.Rows("sessions"));

        SessionResponse only = (await server.SignIn(first.PlayerId, secret, revokeOthers: true)).Session!;
        int[] afterRevoking = await Statuses(server, second, third, only, bea);
        Assert.Equal([401, 401, 200, 200], afterRevoking);
        Assert.Equal(2, server.Rows("sessions"));
    }

    [Theory]
    [MemberData(nameof(Engines))]
    public async Task ARenameIsSeenAtOnceByTheTokensAlreadyRemembered(string engine)
    {
        await using LiveServer server = await LiveServer.StartOn(engine, "--Sessions:Recheck", RememberedLong);
        string secret = LiveServer.NewSecret();
        SessionResponse phone = await server.Register("Ana", secret);
        SessionResponse desk = (await server.SignIn(phone.PlayerId, secret)).Session!;
        string[] before = [await NameSeenBy(server, phone), await NameSeenBy(server, desk)];

        Assert.Equal(200, (await server.Send(HttpMethod.Put, Routes.MyName, phone.Token, "{\"name\":\"Ana Two\"}")).Status);

        string[] after = [await NameSeenBy(server, phone), await NameSeenBy(server, desk)];
        Assert.Equal(["Ana", "Ana"], before);
        Assert.Equal(["Ana Two", "Ana Two"], after);
    }

    [Theory]
    [MemberData(nameof(Engines))]
    public async Task ABanMadeElsewhereRefusesWritesAtOnceThoughTheTokenIsStillRemembered(string engine)
    {
        await using LiveServer server = await LiveServer.StartOn(engine, "--Sessions:Recheck", RememberedLong);
        SessionResponse bea = await Banned(server);

        (int status, string body) = await server.Send(HttpMethod.Get, Routes.Leaderboard(Board), bea.Token);
        int[] writes =
        [
            (await server.Send(HttpMethod.Post, Routes.Scores(Board), bea.Token, "{\"score\":90}")).Status,
            (await server.Send(HttpMethod.Put, Routes.Achievement(GameCatalog.ACH_INTOCABLE), bea.Token, "{\"percent\":100}")).Status,
            (await server.Send(HttpMethod.Put, Routes.MyName, bea.Token, "{\"name\":\"Not Bea\"}")).Status,
        ];

        // A read is answered while the token is remembered (the ban has taken Bea off the board);
        // every write checks the ban in its own transaction.
        Assert.Equal([403, 403, 403], writes);
        Assert.Equal(200, status);
        BoardResponse board = JsonSerializer.Deserialize(body, WireJson.Default.BoardResponse)!;
        Assert.Equal((0L, null), (board.Players, board.Own));
    }

    [Theory]
    [MemberData(nameof(Engines))]
    public async Task ABanMadeElsewhereEndsTheTokenOnceItIsRechecked(string engine)
    {
        TimeSpan recheck = TimeSpan.FromMilliseconds(300);
        await using LiveServer server = await LiveServer.StartOn(engine, "--Sessions:Recheck", recheck.ToString());
        SessionResponse bea = await Banned(server);

        await Task.Delay(recheck + TimeSpan.FromMilliseconds(100));
        string[] paths = [Routes.Leaderboard(Board), Routes.Me, Routes.Achievements];
        int[] reads = await Task.WhenAll(paths.Select(async path => (await server.Send(HttpMethod.Get, path, bea.Token)).Status));

        Assert.Equal([401, 401, 401], reads);
    }

    /// <summary>Bea, on the board and just seen by the server, then banned by the operator's command: a process of its own, which the server hears of only through the store.</summary>
    private static async Task<SessionResponse> Banned(LiveServer server)
    {
        SessionResponse bea = await server.Register("Bea", LiveServer.NewSecret());
        Assert.Equal(200, (await server.Send(HttpMethod.Post, Routes.Scores(Board), bea.Token, "{\"score\":50}")).Status);
        Assert.Equal(200, (await server.Send(HttpMethod.Get, Routes.Leaderboard(Board), bea.Token)).Status);
        using var output = new StringWriter();
        Assert.Equal(0, await AdminCommand.Run(["ban", bea.PlayerId.ToString(), .. server.Store], output));
        return bea;
    }

    private static async Task<string> NameSeenBy(LiveServer server, SessionResponse session)
    {
        (int status, string body) = await server.Send(HttpMethod.Get, Routes.Me, session.Token);
        Assert.Equal(200, status);
        return JsonSerializer.Deserialize(body, WireJson.Default.PlayerResponse)!.Name;
    }

    private static async Task<int[]> Statuses(LiveServer server, params SessionResponse[] sessions)
    {
        var statuses = new int[sessions.Length];
        for (int i = 0; i < sessions.Length; i++)
        {
            statuses[i] = (await server.Send(HttpMethod.Get, Routes.Me, sessions[i].Token)).Status;
        }
        return statuses;
    }
}
