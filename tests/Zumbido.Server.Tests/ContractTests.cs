/*
 * Exercises the server's HTTP contract from outside: requests go to a live server, and the tests
 * check status, body and, where storage matters, the rows left in its database. Each test gets its
 * own server and empty store through the asynchronous setup and teardown, so exact row counts can
 * be asserted. The tests cover the ordinary path of a player, then refused requests, bad tokens,
 * renaming, and the rules tying a secret to one player. Answers pass through the Read helpers,
 * which parse them with the wire's own JSON metadata; one of them first demands a success status.
 */
using System.Text.Json;
using Zumbido.Services;
using Zumbido.Services.Wire;

namespace Zumbido.Server.Tests;

public sealed class ContractTests : IAsyncLifetime
{
    private const string Board = GameCatalog.LEAD_COMBO;
    private const string Achievement = GameCatalog.ACH_INTOCABLE;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case and awaits InitializeAsync before
    /// running it, so the field is set by the time a test body uses it.
    /// </summary>
    private LiveServer server = null!;

    public async ValueTask InitializeAsync() => server = await LiveServer.Start();

    public async ValueTask DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public async Task PlayersRegisterSignInUnlockOnceAndKeepTheirBestOnASharedBoard()
    {
        string secret = LiveServer.NewSecret();
        SessionResponse ana = await server.Register("  Ana\n", secret);
        SessionResponse bea = await server.Register("Bea", LiveServer.NewSecret());
        // The name was sent with leading spaces and a line break; the answer already carries the
        // cleaned form.
        Assert.Equal("Ana", ana.Name);
        // Compared as text, not as a parsed object, so a change in member names, their order or
        // the spacing fails here too.
        Assert.Equal(Json(new PlayerResponse(ana.PlayerId, "Ana"), WireJson.Default.PlayerResponse), (await server.Send(HttpMethod.Get, Routes.Me, ana.Token)).Body);

        (int status, string body) = await server.Send(HttpMethod.Post, Routes.Sessions, null, Json(new SignInRequest(ana.PlayerId, secret), WireJson.Default.SignInRequest));
        SessionResponse again = Read(status, body, WireJson.Default.SessionResponse);
        Assert.Equal((ana.PlayerId, "Ana"), (again.PlayerId, again.Name));
        // Signing in opens another session and leaves the first one valid: both tokens are used
        // below.
        Assert.NotEqual(ana.Token, again.Token);

        // The unlock is sent with the newer token and its repeat with the older one, which shows
        // that the achievement belongs to the player and not to a session. The repeat also writes
        // 100 as 100.0, which must count as the same number.
        AchievementProgressResponse first = Read(await Put(Routes.Achievement(Achievement), again.Token, "{\"percent\":100}"), WireJson.Default.AchievementProgressResponse);
        AchievementProgressResponse repeat = Read(await Put(Routes.Achievement(Achievement), ana.Token, "{\"percent\":100.0}"), WireJson.Default.AchievementProgressResponse);
        AchievementProgressResponse partial = Read(await Put(Routes.Achievement(GameCatalog.ACH_YO_MOSCA), ana.Token, "{\"percent\":50}"), WireJson.Default.AchievementProgressResponse);
        Assert.Equal((true, true), (first.Unlocked, first.New));
        // The repeat must give the first unlock's time, not a new one; only New changes.
        Assert.Equal(first with { New = false }, repeat);
        // Half progress is accepted but neither unlocks nor gives a time, and the list read next
        // holds only the full one.
        Assert.Equal(new AchievementProgressResponse(false, false, null), partial);
        AchievementsResponse held = Read(await server.Send(HttpMethod.Get, Routes.Achievements, ana.Token), WireJson.Default.AchievementsResponse);
        Assert.Equal([new AchievementLine(Achievement, first.UnlockedUtc!.Value)], held.Achievements);
        Assert.Empty(Read(await server.Send(HttpMethod.Get, Routes.Achievements, bea.Token), WireJson.Default.AchievementsResponse).Achievements);

        Assert.Equal(new ScoreResponse(true, 40), await Score(ana.Token, 40));
        // A lower score is answered with success and the standing best: 39 after 40 returns false
        // and 40.
        Assert.Equal(new ScoreResponse(false, 40), await Score(ana.Token, 39));
        Assert.Equal(new ScoreResponse(true, 41), await Score(ana.Token, 41));
        Assert.Equal(new ScoreResponse(true, 90), await Score(bea.Token, 90));
        var others = new List<SessionResponse>();
        // P0 to P3 score 0, 10, 20 and 30, which with Bea's 90 and Ana's 41 makes six players and
        // puts P3 third.
        for (int i = 0; i < 4; i++)
        {
            others.Add(await server.Register("P" + i, LiveServer.NewSecret()));
            await Score(others[i].Token, 10 * i);
        }

        // The two parameters are independent: top=2 asks for ranks 1 and 2, around=1 for one
        // neighbour on each side of the caller. Ana is second, so her neighbours are ranks 1 and
        // 3; her own line comes in Own and is not repeated in Around.
        BoardResponse board = Read(await server.Send(HttpMethod.Get, Routes.Leaderboard(Board) + "?top=2&around=1", ana.Token), WireJson.Default.BoardResponse);
        Assert.Equal((Board, 6L), (board.LeaderboardId, board.Players));
        Assert.Equal([(1L, "Bea", 90L), (2L, "Ana", 41L)], board.Top.Select(l => (l.Rank, l.Name, l.Score)));
        Assert.Equal((2L, ana.PlayerId, 41L), (board.Own!.Rank, board.Own.PlayerId, board.Own.Score));
        Assert.Equal([(1L, "Bea"), (3L, "P3")], board.Around.Select(l => (l.Rank, l.Name)));
        // A known board without scores is a success with zero players, no lines and no own line,
        // unlike an unknown board id, which is a 404.
        BoardResponse fresh = Read(await server.Send(HttpMethod.Get, Routes.Leaderboard(GameCatalog.LEAD_PUNTUACION), bea.Token), WireJson.Default.BoardResponse);
        Assert.Equal((0L, 0, (BoardLine?)null), (fresh.Players, fresh.Top.Count, fresh.Own));
        Assert.Equal("{\"status\":\"ok\"}", (await server.Send(HttpMethod.Get, Routes.Health, null)).Body);
    }

    /// <summary>
    /// Each row is sent with a valid token, so the refusal comes from the request itself. Unknown
    /// ids and routes expect 404, values or JSON that cannot be taken 400, an oversized body 413
    /// and a wrong method 405. The oversized body is valid JSON padded with 5000 spaces, so only
    /// its length can be at fault. Ids are matched by case, and members beyond the expected ones
    /// are refused, not ignored.
    /// </summary>
    public static TheoryData<string, string, string, string?, int> Refusals() => new()
    {
        // what, method, path, body, status
        { "an unknown achievement", "PUT", Routes.Achievement("ACH_NOPE"), "{\"percent\":100}", 404 },
        { "an achievement id of another case", "PUT", Routes.Achievement(Achievement.ToLowerInvariant()), "{\"percent\":100}", 404 },
        { "a leaderboard id as an achievement", "PUT", Routes.Achievement(Board), "{\"percent\":100}", 404 },
        { "progress above 100 %", "PUT", Routes.Achievement(Achievement), "{\"percent\":100.5}", 400 },
        { "progress as text", "PUT", Routes.Achievement(Achievement), "{\"percent\":\"100\"}", 400 },
        { "an unknown leaderboard", "POST", Routes.Scores("NOPE"), "{\"score\":5}", 404 },
        { "a negative score", "POST", Routes.Scores(Board), "{\"score\":-1}", 400 },
        { "a fractional score", "POST", Routes.Scores(Board), "{\"score\":12.5}", 400 },
        { "a score past the plausible", "POST", Routes.Scores(Board), "{\"score\":1000000001}", 400 },
        { "a score past 64 bits", "POST", Routes.Scores(Board), "{\"score\":1e30}", 400 },
        { "a score as text", "POST", Routes.Scores(Board), "{\"score\":\"5\"}", 400 },
        { "malformed JSON", "POST", Routes.Scores(Board), "{\"score\":5", 400 },
        { "an unknown member", "POST", Routes.Scores(Board), "{\"score\":5,\"playerId\":1}", 400 },
        { "a member given twice", "POST", Routes.Scores(Board), "{\"score\":1,\"score\":7}", 400 },
        { "a missing member", "POST", Routes.Scores(Board), "{}", 400 },
        { "a null body", "POST", Routes.Scores(Board), "null", 400 },
        { "a body over 4 KiB", "POST", Routes.Scores(Board), "{\"score\":5" + new string(' ', 5000) + "}", 413 },
        { "a top past the limit", "GET", Routes.Leaderboard(Board) + "?top=101", null, 400 },
        { "a negative neighbourhood", "GET", Routes.Leaderboard(Board) + "?around=-1", null, 400 },
        { "an unknown route", "GET", Routes.Version + "/players/1/scores", null, 404 },
        { "a method the route does not take", "DELETE", Routes.Me, null, 405 },
        { "a name with nothing printable", "PUT", Routes.MyName, "{\"name\":\" \\n\\u200B\\t\"}", 400 },
        { "an empty name", "PUT", Routes.MyName, "{\"name\":\"\"}", 400 },
        { "a name as a number", "PUT", Routes.MyName, "{\"name\":7}", 400 },
        { "a null name", "PUT", Routes.MyName, "{\"name\":null}", 400 },
        { "a name beside another member", "PUT", Routes.MyName, "{\"name\":\"Eve\",\"playerId\":1}", 400 },
        { "a rename sent as a new player", "POST", Routes.MyName, "{\"name\":\"Eve\"}", 405 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task ABadRequestIsRefusedInOneLineAndStoresNothing(string what, string method, string path, string? body, int status)
    {
        // The text only labels the case in the test results.
        _ = what;
        SessionResponse ana = await server.Register("Ana", LiveServer.NewSecret());

        (int refused, string reason) = await server.Send(new HttpMethod(method), path, ana.Token, body);

        Assert.Equal(status, refused);
        // Reads the body through the overload that takes a plain string, since the one that takes
        // a status would fail on a refusal.
        Assert.DoesNotContain('\n', Read(reason, WireJson.Default.ErrorResponse).Error);
        // The one player and one session come from Ana's registration above; a refused request
        // must add nothing to either, nor to the other two tables.
        Assert.Equal((1, 1, 0, 0), (server.Rows("players"), server.Rows("sessions"), server.Rows("achievements"), server.Rows("scores")));
        // Row counts cannot show a rename that slipped through, so the stored name is read as
        // well.
        Assert.Equal("Ana", server.Outside("SELECT name FROM players;"));
    }

    /// <summary>
    /// The null case sends no Content-Type at all: ByteArrayContent sets none by itself, whereas
    /// StringContent would add text/plain.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("text/plain")]
    [InlineData("application/x-www-form-urlencoded")]
    [InlineData("application/xml")]
    public async Task ABodyNotSentAsJsonIsRefused(string? type)
    {
        SessionResponse ana = await server.Register("Ana", LiveServer.NewSecret());
        // The body and the token are good, so the content type is the only thing left to refuse.
        using var request = new HttpRequestMessage(HttpMethod.Post, Routes.Scores(Board)) { Content = new ByteArrayContent("{\"score\":5}"u8.ToArray()) };
        request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", ana.Token);
        if (type is not null)
        {
            request.Content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue(type);
        }

        using HttpResponseMessage answer = await server.Http.SendAsync(request);

        Assert.Equal(415, (int)answer.StatusCode);
        Assert.Contains("application/json", Read(await answer.Content.ReadAsStringAsync(), WireJson.Default.ErrorResponse).Error);
        Assert.Equal(0, server.Rows("scores"));
    }

    /// <summary>
    /// The first case gives a chunk size of 18 hex digits, 72 bits, too wide for a 64-bit length.
    /// The second sends a sound five-byte chunk, {"nam, and then a size that is not hexadecimal, so
    /// decoding fails when part of the JSON has already arrived.
    /// </summary>
    [Theory]
    [InlineData("FFFFFFFFFFFFFFFFFF\r\n")]
    [InlineData("5\r\n{\"nam\r\nZZ\r\n")]
    public async Task ABodyThatCannotBeDecodedIsRefusedInTheWiresShape(string chunks)
    {
        // A raw socket is needed because HttpClient does its own chunk framing and would not send
        // a broken one.
        using var socket = new System.Net.Sockets.Socket(System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Tcp);
        await socket.ConnectAsync(server.EndPoint);
        await socket.SendAsync(System.Text.Encoding.ASCII.GetBytes(
            $"POST {Routes.Players} HTTP/1.1\r\nHost: x\r\nContent-Type: application/json\r\nTransfer-Encoding: chunked\r\n\r\n{chunks}"));
        var answer = new System.Text.StringBuilder();
        var buffer = new byte[4096];
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        // The answer may come in several pieces, so reading goes on until the zero-length chunk
        // that ends a chunked body, or until the server closes and a read gives 0. After ten
        // seconds the cancelled read throws and fails the test instead of hanging it.
        for (int read; !answer.ToString().Contains("\r\n0\r\n") && (read = await socket.ReceiveAsync(buffer, patience.Token)) > 0;)
        {
            answer.Append(System.Text.Encoding.ASCII.GetString(buffer, 0, read));
        }

        Assert.StartsWith("HTTP/1.1 400 ", answer.ToString());
        Assert.Contains("{\"error\":\"", answer.ToString());
        Assert.Equal(0, server.Rows("players"));
    }

    /// <summary>
    /// NewSecret encodes 32 bytes, which is 43 base64url characters, so the last case has that same
    /// length but uses a character outside the alphabet. A null token sends no Authorization
    /// header.
    /// </summary>
    public static TheoryData<string, string?> BadTokens() => new()
    {
        { "no token", null },
        { "a token never handed out", LiveServer.NewSecret() },
        { "a token of the wrong length", "abc" },
        { "a token that is no base64url", new string('*', 43) },
    };

    [Theory]
    [MemberData(nameof(BadTokens))]
    public async Task WithoutTheTokenOfARegisteredPlayerNothingIsReadOrWritten(string what, string? token)
    {
        _ = what;
        // Gives the store a player whose name a wrongly accepted rename would change.
        await server.Register("Ana", LiveServer.NewSecret());

        (string, string, string?)[] calls =
        [
            ("GET", Routes.Me, null), ("GET", Routes.Achievements, null), ("PUT", Routes.Achievement(Achievement), "{\"percent\":100}"),
            ("POST", Routes.Scores(Board), "{\"score\":5}"), ("GET", Routes.Leaderboard(Board), null),
            ("PUT", Routes.MyName, "{\"name\":\"Eve\"}"),
        ];
        // The calls cover reads as well as writes, and each must answer 401 with an error body in
        // the wire's shape.
        foreach ((string method, string path, string? body) in calls)
        {
            (int status, string reason) = await server.Send(new HttpMethod(method), path, token, body);
            Assert.Equal(401, status);
            Assert.NotEmpty(Read(reason, WireJson.Default.ErrorResponse).Error);
        }
        Assert.Equal((0, 0), (server.Rows("achievements"), server.Rows("scores")));
        Assert.Equal("Ana", server.Outside("SELECT name FROM players;"));
    }

    [Fact]
    public async Task APlayerRenamedIsShownUnderTheNewNameEverywhereAndOnlyTheyAre()
    {
        string secret = LiveServer.NewSecret();
        SessionResponse ana = await server.Register("Ana", secret);
        SessionResponse bea = await server.Register("Bea", LiveServer.NewSecret());
        await Score(ana.Token, 30);
        await Score(bea.Token, 20);

        // Cleaned as a first name is: spaces and invisible characters between words made one space, the length bounded.
        PlayerResponse renamed = Read(await Put(Routes.MyName, ana.Token, "{\"name\":\"  Ana\\u200B\\n  María Luisa de la Fuente y Pérez \"}"),
            WireJson.Default.PlayerResponse);

        // The zero-width space, line break and spaces after "Ana" become one space, and the cut
        // falls inside "Fuente": 24 characters counting spaces.
        const string clean = "Ana María Luisa de la Fu";
        // Keeps the example honest: if the limit changes, this fails first and shows that the
        // expected name must be cut anew.
        Assert.Equal(PlayerNames.MaxLength, clean.Length);
        Assert.Equal(new PlayerResponse(ana.PlayerId, clean), renamed);
        Assert.Equal(Json(renamed, WireJson.Default.PlayerResponse), (await server.Send(HttpMethod.Get, Routes.Me, ana.Token)).Body);
        // Bea reads the board, so the new name is checked as another player sees it, on a score
        // posted before the rename.
        BoardResponse seen = Read(await server.Send(HttpMethod.Get, Routes.Leaderboard(Board), bea.Token), WireJson.Default.BoardResponse);
        Assert.Equal([(ana.PlayerId, clean), (bea.PlayerId, "Bea")], seen.Top.Select(l => (l.PlayerId, l.Name)));
        // A later sign-in, or a registration repeated with the secret, finds the new name: the server keeps one name per player.
        Assert.Equal(clean, (await server.SignIn(ana.PlayerId, secret)).Session!.Name);
        // The secret is already known, so this finds Ana's player and the name "root" is not
        // taken.
        SessionResponse again = await server.Register("root", secret);
        Assert.Equal((ana.PlayerId, clean), (again.PlayerId, again.Name));
        // Still two players, and Bea's row untouched: the rename reached one player only.
        Assert.Equal((2L, 1L), (server.Rows("players"), (long)server.Outside("SELECT COUNT(*) FROM players WHERE name = 'Bea';")!));
    }

    [Fact]
    public async Task ASecretSignsInOnlyThePlayerWhoRegisteredIt()
    {
        string anaSecret = LiveServer.NewSecret();
        SessionResponse ana = await server.Register("Ana", anaSecret);
        SessionResponse bea = await server.Register("Bea", LiveServer.NewSecret());

        // A well-formed secret of another player is a 401, while one of the wrong form is a 400,
        // both here and at registration.
        Assert.Equal(401, (await server.Send(HttpMethod.Post, Routes.Sessions, null, Json(new SignInRequest(bea.PlayerId, anaSecret), WireJson.Default.SignInRequest))).Status);
        Assert.Equal(400, (await server.Send(HttpMethod.Post, Routes.Sessions, null, Json(new SignInRequest(ana.PlayerId, "short"), WireJson.Default.SignInRequest))).Status);
        Assert.Equal(400, (await server.Send(HttpMethod.Post, Routes.Players, null, "{\"name\":\"Eve\",\"secret\":\"short\"}")).Status);
        // The two sessions are those of the registrations; the refused sign-ins opened none.
        Assert.Equal(2, server.Rows("sessions"));
        // A write acts for the token's holder, whatever else the request says.
        Assert.Equal(400, (await server.Send(HttpMethod.Post, Routes.Scores(Board), ana.Token, $"{{\"score\":5,\"playerId\":{bea.PlayerId}}}")).Status);
        await Score(ana.Token, 7);
        BoardResponse seen = Read(await server.Send(HttpMethod.Get, Routes.Leaderboard(Board), bea.Token), WireJson.Default.BoardResponse);
        // Only Ana's accepted 7 is on the board. The refused request that named Bea left no score
        // for either player, so Bea has no own line.
        Assert.Equal([ana.PlayerId], seen.Top.Select(l => l.PlayerId));
        Assert.Null(seen.Own);
    }

    [Fact]
    public async Task ARegistrationRepeatedWithItsSecretIsTheSamePlayerAndOnlyAnUnknownIdIsSaidToBeUnknown()
    {
        string secret = LiveServer.NewSecret();
        SessionResponse first = await server.Register("Ana", secret);
        // Register itself asserts 201, so a repeated registration must answer as a first one does.
        SessionResponse repeated = await server.Register("root", secret);

        Assert.Equal((first.PlayerId, "Ana"), (repeated.PlayerId, repeated.Name));
        Assert.NotEqual(first.Token, repeated.Token);
        Assert.Equal(1, server.Rows("players"));
        // The repeat hands out a new token without ending the session of the first.
        Assert.Equal(200, (await server.Send(HttpMethod.Get, Routes.Me, first.Token)).Status);

        (int wrongStatus, string wrongBody) = await server.Send(HttpMethod.Post, Routes.Sessions, null,
            Json(new SignInRequest(first.PlayerId, LiveServer.NewSecret()), WireJson.Default.SignInRequest));
        (int unknownStatus, string unknownBody) = await server.Send(HttpMethod.Post, Routes.Sessions, null,
            Json(new SignInRequest(first.PlayerId + 1000, secret), WireJson.Default.SignInRequest));
        // The two failures must be told apart: a wrong secret for a known id is a 401 without a
        // code, while an id never given out, here the only player's plus 1000, is a 404 with the
        // unknown-player code.
        Assert.Equal((401, null), (wrongStatus, Read(wrongBody, WireJson.Default.ErrorResponse).Code));
        // Parsing gives null for a missing member and for a null one alike, so the raw text is
        // searched to show that the member is left out.
        Assert.DoesNotContain("code", wrongBody);
        Assert.Equal((404, ErrorCodes.UnknownPlayer), (unknownStatus, Read(unknownBody, WireJson.Default.ErrorResponse).Code));
    }

    /// <summary>
    /// Posts to the shared board and fails the test on any status outside 200 to 299, so callers
    /// that ignore the result still know the score was taken.
    /// </summary>
    private async Task<ScoreResponse> Score(string token, long score) =>
        Read(await server.Send(HttpMethod.Post, Routes.Scores(Board), token, $"{{\"score\":{score}}}"), WireJson.Default.ScoreResponse);

    private Task<(int, string)> Put(string path, string token, string json) => server.Send(HttpMethod.Put, path, token, json);

    /// <summary>
    /// Checks the status before parsing and puts the body in the failure message, so a refusal
    /// shows its reason instead of a JSON error. Refusals meant by a test go to the overload that
    /// takes only the body.
    /// </summary>
    private static T Read<T>((int Status, string Body) answer, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> shape)
    {
        Assert.True(answer.Status is >= 200 and < 300, $"{answer.Status}: {answer.Body}");
        return Read(answer.Body, shape);
    }

    private static T Read<T>(int status, string body, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> shape) => Read((status, body), shape);

    private static T Read<T>(string body, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> shape) => JsonSerializer.Deserialize(body, shape)!;

    private static string Json<T>(T value, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> shape) => JsonSerializer.Serialize(value, shape);
}
