using System.Buffers.Text;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Net.Sockets;
using System.Security.Cryptography;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using Zumbido.Services.Tests;
using Zumbido.Services.Wire;

namespace Zumbido.Server.Tests;

/// <summary>
/// The real server on a loopback port of its own, on a SQLite file of its own, and a client for it.
/// It takes claims unproved unless started with <see cref="StartProving"/>: most tests are about
/// the boards, the store and the protection, which a plain claim reaches in one request.
/// </summary>
internal sealed class LiveServer : IAsyncDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("zumbido-server-").FullName;
    private WebApplication? app;

    public HttpClient Http { get; } = new() { Timeout = TimeSpan.FromSeconds(30) };

    public string Database => Path.Combine(folder, "server.sqlite");

    public static Task<LiveServer> Start(params string[] settings) => Started(["--Proofs:Required", "false", .. settings]);

    /// <summary>As the server runs by default: a claim is taken only up to what the player's proved pieces reached.</summary>
    public static Task<LiveServer> StartProving(params string[] settings) => Started(settings);

    /// <summary>As <see cref="Start"/>, on the engine named (<see cref="Sqlite"/> or <see cref="Postgres"/>: a throwaway schema of its own).</summary>
    public static async Task<LiveServer> StartOn(string engine, params string[] settings)
    {
        if (engine == Sqlite)
        {
            return await Start(settings);
        }
        var postgres = new ScratchPostgres();
        try
        {
            return await Started(["--Proofs:Required", "false", "--postgres", postgres.ConnectionString, .. settings], postgres);
        }
        catch
        {
            postgres.Dispose();
            throw;
        }
    }

    public const string Sqlite = "SQLite", Postgres = "PostgreSQL";

    /// <summary>The settings that name this server's store, for a command of the operator's on it.</summary>
    public string[] Store => postgres is null ? ["--database", Database] : ["--postgres", postgres.ConnectionString];

    private ScratchPostgres? postgres;

    private static async Task<LiveServer> Started(string[] settings, ScratchPostgres? postgres = null)
    {
        var server = new LiveServer { postgres = postgres };
        server.app = ServerApp.Build(["--urls", "http://127.0.0.1:0", "--database", server.Database, .. settings]);
        await server.app.StartAsync();
        string address = server.app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.Single();
        server.Http.BaseAddress = new Uri(address);
        return server;
    }

    /// <summary>A client whose connections come from <paramref name="source"/>, another loopback address, as another machine's would.</summary>
    public HttpClient From(IPAddress source) => new(new SocketsHttpHandler
    {
        ConnectCallback = async (context, cancel) =>
        {
            var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            socket.Bind(new IPEndPoint(source, 0));
            await socket.ConnectAsync(context.DnsEndPoint, cancel);
            return new NetworkStream(socket, ownsSocket: true);
        },
    })
    { BaseAddress = Http.BaseAddress, Timeout = Http.Timeout };

    public IPEndPoint EndPoint => new(IPAddress.Loopback, Http.BaseAddress!.Port);

    /// <summary>A new player's secret, made as the game makes one.</summary>
    public static string NewSecret() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32));

    public async Task<SessionResponse> Register(string name, string secret)
    {
        using HttpResponseMessage answer = await Http.PostAsJsonAsync(Routes.Players, new RegisterRequest(name, secret), WireJson.Default.RegisterRequest);
        Assert.Equal(System.Net.HttpStatusCode.Created, answer.StatusCode);
        return (await answer.Content.ReadFromJsonAsync(WireJson.Default.SessionResponse))!;
    }

    public async Task<(int Status, SessionResponse? Session)> SignIn(long playerId, string secret, bool revokeOthers = false)
    {
        (int status, string body) = await Send(HttpMethod.Post, Routes.Sessions, null,
            System.Text.Json.JsonSerializer.Serialize(new SignInRequest(playerId, secret, revokeOthers), WireJson.Default.SignInRequest));
        return (status, status == 200 ? System.Text.Json.JsonSerializer.Deserialize(body, WireJson.Default.SessionResponse) : null);
    }

    /// <summary>Sends a request as the holder of <paramref name="token"/> (none: no header); the status and the body as text.</summary>
    public Task<(int Status, string Body)> Send(HttpMethod method, string path, string? token, string? json = null) =>
        Send(method, path, token, json is null ? null : new StringContent(json, System.Text.Encoding.UTF8, "application/json"), expectContinue: false);

    /// <summary>
    /// A piece of a session, sent as the game sends one: the body only once the server said to go
    /// on, so a piece refused for its size is answered rather than cut off.
    /// </summary>
    public Task<(int Status, string Body)> Prove(string? token, byte[] piece) =>
        Send(HttpMethod.Post, Routes.Proofs, token, new ByteArrayContent(piece) { Headers = { ContentType = new MediaTypeHeaderValue("application/octet-stream") } },
            expectContinue: true);

    /// <summary>A committed session's bytes, by its file name.</summary>
    public static byte[] Committed(string name) => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "replays", name));

    private async Task<(int Status, string Body)> Send(HttpMethod method, string path, string? token, HttpContent? content, bool expectContinue)
    {
        using var request = new HttpRequestMessage(method, path);
        request.Headers.ExpectContinue = expectContinue;
        if (token is not null)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        }
        request.Content = content;
        using HttpResponseMessage answer = await Http.SendAsync(request);
        return ((int)answer.StatusCode, await answer.Content.ReadAsStringAsync());
    }

    /// <summary>How many rows a table of the server's store holds, seen from outside the server.</summary>
    public long Rows(string table) =>
        // The table names are the test's own constants.
        postgres?.Scalar($"SELECT COUNT(*) FROM {table};") ?? (long)Outside($"SELECT COUNT(*) FROM {table};")!;

    /// <summary>Runs the test's own SQL on the server's file from outside the server; the first value it gives.</summary>
    public object? Outside(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={Database}");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        object? value = command.ExecuteScalar();
        SqliteConnection.ClearPool(connection);
        return value;
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        if (app is not null)
        {
            await app.StopAsync();
            await app.DisposeAsync();
        }
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
        postgres?.Dispose();
    }
}
