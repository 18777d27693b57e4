using System.Buffers.Text;
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Zumbido.Services.Wire;

namespace Zumbido.Services.Http;

/// <summary>
/// The game service on a server across the network. The first sign-in on this machine makes the
/// player a secret, keeps it, then registers with it; later ones check the kept token and, when the
/// server no longer takes it, trade the secret for a fresh one. The secret is never replaced: a
/// registration is only made again, with the same secret, when its answer never came or when the
/// server says outright it has no such player (a new database); any other refusal just fails the
/// sign-in. Every request has its own time limit and every call runs on a pool thread; any answer
/// other than a success (a refusal, a server error, no answer in time, no connection, an answer out
/// of range) faults the call's task.
/// </summary>
public sealed class HttpGameService : IGameService, INamedAtRegistration
{
    /// <summary>How long one request may take, from connecting to the last byte of the answer.</summary>
    public static readonly TimeSpan DefaultRequestTimeout = TimeSpan.FromSeconds(5);

    /// <summary>Lines asked above and below the player's own on a board.</summary>
    public const int Around = 2;

    /// <summary>How long a piece may take to be answered: the server plays it first, after waiting for a verifier.</summary>
    public static readonly TimeSpan ProofTimeout = TimeSpan.FromSeconds(60);

    /// <summary>No answer of this service comes near it; a larger one is an error, not a board.</summary>
    private const int MaxAnswerBytes = 1 << 20;

    private readonly string server;
    private readonly CredentialsFile credentials;
    private volatile string name;
    private readonly TimeSpan requestTimeout;
    private readonly HttpClient http;
    private readonly CancellationTokenSource closing = new();
    private readonly SemaphoreSlim signIn = new(1, 1);
    private volatile ServerCredentials? session;

    // The last piece sent: reports wait for it, and each piece for the one before, so the server
    // has played what proves a claim before the claim arrives.
    private readonly Lock proving = new();
    private Task lastProof = Task.CompletedTask;

    /// <param name="serverUrl">The server's address (http or https); the routes are added to its path.</param>
    /// <param name="credentials">The file keeping the player's secret and token for each server.</param>
    /// <param name="playerName">The name the player registers with, cleaned for the boards.</param>
    /// <param name="requestTimeout">The limit of each request; <see cref="DefaultRequestTimeout"/> if none.</param>
    public HttpGameService(Uri serverUrl, CredentialsFile credentials, string playerName, TimeSpan? requestTimeout = null)
    {
        if (!serverUrl.IsAbsoluteUri || serverUrl.Scheme is not ("http" or "https"))
        {
            throw new ArgumentException($"'{serverUrl}' is not an http or https address.", nameof(serverUrl));
        }
        server = ServerAddress(serverUrl);
        this.credentials = credentials;
        name = PlayerNames.Clean(playerName);
        this.requestTimeout = requestTimeout ?? DefaultRequestTimeout;
        // The server closes a connection idle for 10 s; letting go of it sooner, the client never
        // sends a request on a connection the server is closing.
        http = new HttpClient(new SocketsHttpHandler { ConnectTimeout = this.requestTimeout, AllowAutoRedirect = false, PooledConnectionIdleTimeout = TimeSpan.FromSeconds(5) })
        {
            // Each request's own limit applies instead, so a late answer says which request it was.
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MaxAnswerBytes,
        };
    }

    /// <summary>The server's address as the credentials file keys it: scheme, host, port and path, no trailing slash.</summary>
    public static string ServerAddress(Uri serverUrl) => serverUrl.GetLeftPart(UriPartial.Path).TrimEnd('/');

    public bool Registered => credentials.For(server) is { Registered: true };

    public string PlayerName
    {
        get => name;
        set => name = PlayerNames.Clean(value);
    }

    public Task<Player> SignInAsync(CancellationToken cancel) => Run(SignIn, cancel);

    public Task<Player> RenameAsync(string name, CancellationToken cancel) => Run(async c =>
    {
        string clean = PlayerNames.Clean(name);
        PlayerResponse renamed = await Authorized(HttpMethod.Put, Routes.MyName,
            () => Json(new RenameRequest(clean), WireJson.Default.RenameRequest), WireJson.Default.PlayerResponse, c);
        this.name = renamed.Name;
        return new Player(renamed.PlayerId, renamed.Name);
    }, cancel);

    public Task ReportAchievementAsync(string achievementId, double percent, CancellationToken cancel) => AfterProofs(c =>
        Authorized(HttpMethod.Put, Routes.Achievement(achievementId),
            () => Json(new AchievementProgressRequest(percent), WireJson.Default.AchievementProgressRequest),
            WireJson.Default.AchievementProgressResponse, c), cancel);

    public Task SubmitScoreAsync(string leaderboardId, long score, CancellationToken cancel) => AfterProofs(c =>
        Authorized(HttpMethod.Post, Routes.Scores(leaderboardId),
            () => Json(new ScoreRequest(score), WireJson.Default.ScoreRequest), WireJson.Default.ScoreResponse, c), cancel);

    /// <summary>
    /// A piece the server took before counts as delivered: it already holds what it proves. Any
    /// other refusal fails the call, as any failure does.
    /// </summary>
    public Task ProveAsync(Task<byte[]> piece, CancellationToken cancel)
    {
        lock (proving)
        {
            Task before = lastProof;
            lastProof = Run<ProofResponse?>(async c =>
            {
                await before.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
                byte[] bytes = await piece.WaitAsync(c);
                try
                {
                    return await Authorized(HttpMethod.Post, Routes.Proofs, () => Piece(bytes), WireJson.Default.ProofResponse, c, ProofTimeout);
                }
                catch (ServiceRefusal e) when (e.StatusCode == HttpStatusCode.Conflict && e.Code == ErrorCodes.SentTwice)
                {
                    return null;
                }
            }, cancel);
            return lastProof;
        }
    }

    public Task<IReadOnlyList<AchievementUnlock>> GetAchievementsAsync(CancellationToken cancel) =>
        Run<IReadOnlyList<AchievementUnlock>>(async c =>
        {
            AchievementsResponse answer = await Authorized(HttpMethod.Get, Routes.Achievements, null, WireJson.Default.AchievementsResponse, c);
            return [.. answer.Achievements.Select(a => new AchievementUnlock(a.Id, a.UnlockedUtc))];
        }, cancel);

    public Task<IReadOnlyList<LeaderboardPage>> GetLeaderboardsAsync(IReadOnlyList<string> leaderboardIds, int top, CancellationToken cancel) =>
        Run<IReadOnlyList<LeaderboardPage>>(async c =>
        {
            ArgumentOutOfRangeException.ThrowIfNegative(top);
            string query = $"?top={top}&around={Around}";
            BoardResponse[] boards = await Task.WhenAll(leaderboardIds.Select(id =>
                Authorized(HttpMethod.Get, Routes.Leaderboard(id) + query, null, WireJson.Default.BoardResponse, c)));
            return [.. boards.Select(Page)];
        }, cancel);

    /// <summary>Signed in first; made with the secret this machine keeps.</summary>
    public Task<string?> MakeLinkCodeAsync(CancellationToken cancel) => Run<string?>(async c =>
    {
        await SignIn(c);
        ServerCredentials mine = session ?? throw new InvalidOperationException("not signed in");
        LinkCodeResponse made = await Authorized(HttpMethod.Post, Routes.MyLinkCode,
            () => Json(new LinkCodeRequest(mine.Secret), WireJson.Default.LinkCodeRequest), WireJson.Default.LinkCodeResponse, c);
        return made.Code;
    }, cancel);

    /// <summary>
    /// The credentials the code's answer gives are kept in place of this machine's for the server
    /// (a player this machine registered there is left behind), and are the session from now on.
    /// </summary>
    public Task<Player> LinkAsync(string code, CancellationToken cancel) => Run(async c =>
    {
        await signIn.WaitAsync(c);
        try
        {
            LinkResponse answer = await Send(HttpMethod.Post, Routes.Links, Json(new LinkRequest(code), WireJson.Default.LinkRequest), null,
                WireJson.Default.LinkResponse, c);
            return Keep(new ServerCredentials(server, answer.Secret, answer.PlayerId, answer.Token),
                new SessionResponse(answer.PlayerId, answer.Name, answer.Token));
        }
        finally
        {
            signIn.Release();
        }
    }, cancel);

    /// <summary>Signed in first; any answer but the save or "none held" faults the task.</summary>
    public Task<byte[]?> ProvedSaveAsync(CancellationToken cancel) => Run<byte[]?>(async c =>
    {
        await SignIn(c);
        try
        {
            return await Authorized(HttpMethod.Get, Routes.ProvedSave, null, RawBytes, c);
        }
        catch (ServiceRefusal e) when (e.StatusCode == HttpStatusCode.NotFound && e.Code == ErrorCodes.NoProvedSave)
        {
            return null;
        }
    }, cancel);

    public bool ProvesClaims => true;

    public bool KeepsRuns => true;

    public Task<byte[]?> GetBestRunAsync(string leaderboardId, long playerId, CancellationToken cancel) => Run<byte[]?>(async c =>
    {
        try
        {
            return await Authorized(HttpMethod.Get, $"{Routes.BestRuns(leaderboardId)}?player={playerId.ToString(CultureInfo.InvariantCulture)}", null,
                RawBytes, c, ProofTimeout);
        }
        catch (ServiceRefusal e) when (e.StatusCode == HttpStatusCode.NotFound && e.Code == ErrorCodes.NoRun)
        {
            return null;
        }
    }, cancel);

    /// <summary>Cancels the requests in flight and lets go of the connections.</summary>
    public void Dispose()
    {
        if (closing.IsCancellationRequested)
        {
            return;
        }
        closing.Cancel();
        http.Dispose();
    }

    private static LeaderboardPage Page(BoardResponse board) =>
        new(board.LeaderboardId, [.. board.Top.Select(Entry)], board.Own is { } own ? Entry(own) : null)
        {
            Around = [.. board.Around.Select(Entry)],
            Players = board.Players >= 0 ? board.Players : throw OutOfRange("a board's count of players", board.Players),
        };

    // A rank or a score no server of this game gives is refused rather than shown as something else.
    private static LeaderboardEntry Entry(BoardLine line) =>
        new(line.Rank is >= 1 and <= int.MaxValue ? (int)line.Rank : throw OutOfRange("a rank", line.Rank),
            line.PlayerId > 0 ? line.PlayerId : throw OutOfRange("a player id", line.PlayerId),
            line.Name,
            line.Score is >= 0 and <= ScoreRequest.MaxScore ? line.Score : throw OutOfRange("a score", line.Score),
            line.AchievedUtc);

    private static HttpRequestException OutOfRange(string what, long value) =>
        new($"the server's answer is not what this game reads: {what} of {value}");

    // One sign-in at a time, so two attempts at once (the automatic one and the button) never register twice.
    private async Task<Player> SignIn(CancellationToken cancel)
    {
        await signIn.WaitAsync(cancel);
        try
        {
            ServerCredentials? known = credentials.For(server);
            if (known is not { Registered: true })
            {
                return await Register(known, cancel);
            }
            try
            {
                PlayerResponse me = await Send(HttpMethod.Get, Routes.Me, null, known.Token, WireJson.Default.PlayerResponse, cancel);
                session = known;
                return new Player(me.PlayerId, me.Name);
            }
            catch (HttpRequestException e) when (e.StatusCode == HttpStatusCode.Unauthorized)
            {
                return await FreshToken(known, cancel);
            }
        }
        finally
        {
            signIn.Release();
        }
    }

    // The secret is in the file before the server first sees it: if the answer is lost, the next
    // sign-in registers with it again and the server knows it for the same player.
    private async Task<Player> Register(ServerCredentials? known, CancellationToken cancel)
    {
        ServerCredentials pending = known ?? new ServerCredentials(server, Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32)));
        if (known is null)
        {
            credentials.Save(pending);
        }
        SessionResponse answer = await Send(HttpMethod.Post, Routes.Players,
            Json(new RegisterRequest(name, pending.Secret), WireJson.Default.RegisterRequest), null, WireJson.Default.SessionResponse, cancel);
        return Keep(pending with { PlayerId = answer.PlayerId, Token = answer.Token }, answer);
    }

    // Only a server that says it has no such player (its database was replaced) gets them registered
    // again, with the secret they have; any other refusal leaves the player as they are.
    private async Task<Player> FreshToken(ServerCredentials known, CancellationToken cancel)
    {
        try
        {
            SessionResponse answer = await Send(HttpMethod.Post, Routes.Sessions,
                Json(new SignInRequest(known.PlayerId!.Value, known.Secret), WireJson.Default.SignInRequest), null,
                WireJson.Default.SessionResponse, cancel);
            return Keep(known with { Token = answer.Token }, answer);
        }
        catch (ServiceRefusal e) when (e.StatusCode == HttpStatusCode.NotFound && e.Code == ErrorCodes.UnknownPlayer)
        {
            return await Register(known, cancel);
        }
    }

    // Kept in the file before the sign-in counts, so a token the server holds is never lost.
    private Player Keep(ServerCredentials signed, SessionResponse answer)
    {
        credentials.Save(signed);
        session = signed;
        return new Player(answer.PlayerId, answer.Name);
    }

    private Task AfterProofs<T>(Func<CancellationToken, Task<T>> call, CancellationToken cancel)
    {
        Task proofs;
        lock (proving)
        {
            proofs = lastProof;
        }
        return Run(async c =>
        {
            await proofs.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            return await call(c);
        }, cancel);
    }

    private static ByteArrayContent Piece(byte[] bytes)
    {
        var content = new ByteArrayContent(bytes);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/octet-stream");
        return content;
    }

    private Task<T> Authorized<T>(HttpMethod method, string route, Func<HttpContent>? body, JsonTypeInfo<T> answer, CancellationToken cancel,
        TimeSpan? timeout = null) =>
        Authorized(method, route, body, Reads(answer), cancel, timeout);

    private static Func<HttpContent, CancellationToken, Task<T?>> Reads<T>(JsonTypeInfo<T> shape) => (content, c) => content.ReadFromJsonAsync(shape, c);

    private static Task<byte[]?> RawBytes(HttpContent content, CancellationToken cancel) => content.ReadAsByteArrayAsync(cancel)!;

    // A token the server stopped taking while signed in is traded for a fresh one once, then the request is made again.
    private async Task<T> Authorized<T>(HttpMethod method, string route, Func<HttpContent>? body, Func<HttpContent, CancellationToken, Task<T?>> answer,
        CancellationToken cancel, TimeSpan? timeout = null)
    {
        ServerCredentials signed = session ?? throw new InvalidOperationException("The player is not signed in.");
        try
        {
            return await Send(method, route, body?.Invoke(), signed.Token, answer, cancel, timeout);
        }
        catch (HttpRequestException e) when (e.StatusCode == HttpStatusCode.Unauthorized)
        {
            await signIn.WaitAsync(cancel);
            try
            {
                if (ReferenceEquals(session, signed))
                {
                    await FreshToken(signed, cancel);
                }
            }
            finally
            {
                signIn.Release();
            }
            return await Send(method, route, body?.Invoke(), session!.Token, answer, cancel, timeout);
        }
    }

    // Sent whole, with its length, rather than streamed in chunks: a server that limits request sizes knows at once.
    private static ByteArrayContent Json<T>(T value, JsonTypeInfo<T> shape)
    {
        var content = new ByteArrayContent(JsonSerializer.SerializeToUtf8Bytes(value, shape));
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json") { CharSet = "utf-8" };
        return content;
    }

    private Task<T> Send<T>(HttpMethod method, string route, HttpContent? body, string? token, JsonTypeInfo<T> answer, CancellationToken cancel) =>
        Send(method, route, body, token, Reads(answer), cancel);

    private async Task<T> Send<T>(HttpMethod method, string route, HttpContent? body, string? token, Func<HttpContent, CancellationToken, Task<T?>> answer,
        CancellationToken cancel, TimeSpan? timeout = null)
    {
        TimeSpan allowed = timeout ?? requestTimeout;
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        limit.CancelAfter(allowed);
        using var request = new HttpRequestMessage(method, server + route) { Content = body };
        if (token is not null)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        }
        try
        {
            using HttpResponseMessage response = await http.SendAsync(request, limit.Token);
            if (!response.IsSuccessStatusCode)
            {
                ErrorResponse? reason = await Reason(response, limit.Token);
                throw new ServiceRefusal($"{method} {route}: the server answered {(int)response.StatusCode}{(reason is { Error.Length: > 0 } ? ": " + reason.Error : "")}",
                    response.StatusCode, reason?.Code);
            }
            return await answer(response.Content, limit.Token)
                ?? throw new HttpRequestException($"{method} {route}: the server's answer is empty");
        }
        catch (OperationCanceledException) when (limit.IsCancellationRequested && !cancel.IsCancellationRequested)
        {
            throw new TimeoutException($"{method} {route}: no answer within {allowed.TotalSeconds:0.#} s");
        }
        catch (JsonException e)
        {
            throw new HttpRequestException($"{method} {route}: the server's answer is not what this game reads: {e.Message}");
        }
    }

    // The one-line reason a refusal carries, and its code, when it carries them.
    private static async Task<ErrorResponse?> Reason(HttpResponseMessage response, CancellationToken cancel)
    {
        try
        {
            return await response.Content.ReadFromJsonAsync(WireJson.Default.ErrorResponse, cancel);
        }
        catch (Exception e) when (e is JsonException or HttpRequestException or NotSupportedException)
        {
            return null;
        }
    }

    private Task<T> Run<T>(Func<CancellationToken, Task<T>> call, CancellationToken cancel)
    {
        if (closing.IsCancellationRequested)
        {
            return Task.FromException<T>(new ObjectDisposedException(nameof(HttpGameService)));
        }
        CancellationTokenSource both = CancellationTokenSource.CreateLinkedTokenSource(cancel, closing.Token);
        // On a pool thread from the start: reading the credentials file and building the request stay off the caller's.
        Task<T> running = Task.Run(() => call(both.Token), both.Token);
        running.ContinueWith(_ => both.Dispose(), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return running;
    }
}
