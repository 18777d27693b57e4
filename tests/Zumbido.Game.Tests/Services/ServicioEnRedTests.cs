/*
 * Runs the game's network client against loopback servers that stall, fail, drop connections or
 * send values out of range. LoopbackResponder gives one scripted behaviour for the sign-in, while
 * ServidorDePrueba keeps players, tokens and received reports, and can be broken or made to forget
 * its tokens between steps. En points a game at such a server with the short Plazo limit. The
 * credentials file in the data directory links one launch to the next, and Leer parses it
 * independently of the client that wrote it.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using System.Text.Json;
using Zumbido.Game.Platform;
using Zumbido.Game.Services;
using Zumbido.Game.Tests.Support;
using Zumbido.Services.Http;
using Zumbido.Services;

namespace Zumbido.Game.Tests.Services;

/// <summary>
/// The game on a server across the network that answers badly or not at all: the sign-in or the
/// report fails, the frames go on meanwhile, nothing unconfirmed is taken as confirmed, and the
/// player's secret and token stay in their file.
/// </summary>
public sealed class ServicioEnRedTests
{
    /// <summary>Each request's limit here: short, so a silent server fails the request soon, yet long beside a frame on a busy machine.</summary>
    private static readonly TimeSpan Plazo = TimeSpan.FromSeconds(2);

    private static ServiciosElegidos En(Uri servidor) =>
        ServiciosElegidos.Locales with { Servicio = ServiciosElegidos.Remoto(servidor, "Tester", Plazo) };

    /// <summary>
    /// The four rows fail at different points: no answer until the client's limit, an answer with
    /// status 500, a connection closed without an answer, and no server listening at all.
    /// </summary>
    [Theory]
    [InlineData("slow")]
    [InlineData("server error")]
    [InlineData("dropped")]
    [InlineData("refused")]
    public void ASignInTheServerDoesNotAnswerFailsWhileEveryFrameRunsOnTime(string fallo)
    {
        using LoopbackResponder? servidor = fallo switch
        {
            "slow" => new LoopbackResponder(async (_, cerrar) =>
            {
                // Waits until the responder itself is closed, so it is the client's own limit that
                // ends the request.
                await Task.Delay(Timeout.InfiniteTimeSpan, cerrar);
                return null;
            }),
            "server error" => new LoopbackResponder(_ => new LoopbackResponder.Answer(500, """{"error":"the store is down"}""")),
            "dropped" => new LoopbackResponder(_ => null),
            _ => null,
        };
        // In the "refused" case there is no responder, and the game gets an address that refuses
        // connections.
        using var g = new GameHarness(servicios: En(servidor?.Url ?? LoopbackResponder.Refusing()));

        g.Step();
        PeticionServicio login = Assert.Single(g.PlayJuegos.peticiones);
        int frames = 0;
        TimeSpan masLargo = TimeSpan.Zero;
        var espera = Stopwatch.StartNew();
        // Resultado stays null while the request is pending. The thirty seconds only keep a
        // request that never ends from hanging the test; they lie far beyond the two-second limit.
        while (login.Resultado is null && espera.Elapsed < TimeSpan.FromSeconds(30))
        {
            var frame = Stopwatch.StartNew();
            g.Step();
            masLargo = TimeSpan.FromTicks(Math.Max(masLargo.Ticks, frame.Elapsed.Ticks));
            frames++;
            // A short pause between frames leaves processor time to the request running in the
            // background.
            Thread.Sleep(1);
        }

        // Resultado is nullable, and null fails this assertion too, so running out of the thirty
        // seconds is not mistaken for a failed sign-in.
        Assert.False(login.Resultado);
        Assert.False(g.PlayJuegos.logueado);
        Assert.False(g.Archivo.hayPlayJuegos());
        // The secret was kept before the registration went out, for the next attempt to use again.
        ServerCredentials pendiente = Assert.Single(Leer(Path.Combine(g.DataDir, ConfiguracionFija.CredencialesServicios)));
        Assert.False(pendiente.Registered);
        // No frame waited for the server: the slow one kept the request a whole limit, over many frames.
        Assert.True(masLargo < Plazo, $"a frame took {masLargo.TotalMilliseconds:0} ms");
        if (servidor is not null)
        {
            Assert.Equal(("POST", "/v1/players"), (servidor.Requests[0].Method, servidor.Requests[0].Path));
        }
        if (fallo == "slow")
        {
            // Checked for the silent server only, since the other failures may come back within a
            // few frames. A game that waited inside a frame would get through hardly any in two
            // seconds.
            Assert.True(frames >= 20, $"{frames} frames while the server was silent");
        }
    }

    [Fact]
    public void ReportsTheServerFailsAreNotTakenAsConfirmedAndTheNextCheckDeliversThem()
    {
        using var servidor = new ServidorDePrueba();
        using var g = new GameHarness(servicios: En(servidor.Url));
        g.StepUntilAnswered(() => g.PlayJuegos.logueado, "the sign-in");
        // A best combo of 12 yields two reports at the next check: an achievement and a
        // leaderboard score.
        g.Estadisticas.combomaximo = 12f;

        servidor.Averiado = true;
        g.PlayJuegos.comprobarLogros();
        g.StepUntilAnswered(() => g.ServicesAnswered, "the failed reports");

        // What counts is what the server confirmed: after the failures the achievement is still
        // locked and the sent score still 0, which is why the next check sends both again.
        Assert.Equal(0, g.PlayJuegos.Desbloqueado(GameCatalog.ACH_COMBO_INCREIBLE));
        Assert.Equal(0f, g.PlayJuegos.Enviada(GameCatalog.LEAD_COMBO));
        Assert.Contains(g.PlayJuegos.peticiones, p => p.Identificador == GameCatalog.LEAD_COMBO && p.Resultado == false);
        Assert.Empty(servidor.Recibidos);

        // The server's tokens expire meanwhile: the client trades the secret for a fresh one and goes on.
        servidor.Averiado = false;
        servidor.OlvidarTokens();
        g.PlayJuegos.comprobarLogros();
        g.StepUntilAnswered(() => g.ServicesAnswered, "the reports again");

        Assert.Equal(1, g.PlayJuegos.Desbloqueado(GameCatalog.ACH_COMBO_INCREIBLE));
        Assert.Equal(12f, g.PlayJuegos.Enviada(GameCatalog.LEAD_COMBO));
        Assert.Contains((GameCatalog.ACH_COMBO_INCREIBLE, 100L), servidor.Recibidos);
        Assert.Contains((GameCatalog.LEAD_COMBO, 12L), servidor.Recibidos);
        // One registration from the launch and one session for the renewed token make two; a third
        // would mean signing in again more than the forgotten token requires.
        Assert.Equal(2, servidor.Peticiones.Count(p => p.Path is "/v1/players" or "/v1/sessions"));
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void TheSecretAndTokenAreKeptForTheirOwnerOnlyAndUsedForTheirServerOnly()
    {
        using var servidor = new ServidorDePrueba();
        using var otro = new ServidorDePrueba();
        string datos = Directory.CreateTempSubdirectory("zumbido-credentials-").FullName;
        string archivo = Path.Combine(datos, ConfiguracionFija.CredencialesServicios);

        using var primera = new GameHarness(dataDir: datos, servicios: En(servidor.Url));
        primera.StepUntilAnswered(() => primera.PlayJuegos.logueado, "the first sign-in");
        ServerCredentials guardadas = Assert.Single(Leer(archivo));
        string secreto = guardadas.Secret;
        // The entry is keyed by the server's address without its trailing slash, so the lookups
        // below trim it the same way.
        Assert.Equal(servidor.Url.ToString().TrimEnd('/'), guardadas.Server);
        Assert.Equal(43, secreto.Length);
        Assert.Matches("^[A-Za-z0-9_-]+$", secreto);
        Assert.Equal(servidor.Tokens[^1], guardadas.Token);
        // Owner read and write only, mode 0600; neither group nor others may open the file.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(archivo));
        // Neither the secret nor the token may leak into the state dump or the log lines, where
        // they would leave the protected file.
        string volcado = primera.Dump();
        Assert.DoesNotContain(secreto, volcado);
        Assert.DoesNotContain(guardadas.Token!, volcado);
        Assert.DoesNotContain(primera.App.LogLines, l => l.Contains(secreto) || l.Contains(guardadas.Token!));
        // Closed explicitly because the using declaration disposes this game only at the end of
        // the method, and the next launch works on the same directory.
        primera.PlayJuegos.Cerrar();

        // A later launch shows the kept token; once the server forgets it, the secret buys a fresh one.
        servidor.OlvidarTokens();
        using var segunda = new GameHarness(dataDir: datos, servicios: En(servidor.Url));
        segunda.StepUntilAnswered(() => segunda.PlayJuegos.logueado, "the sign-in with the kept secret");
        segunda.PlayJuegos.Cerrar();
        // The whole exchange of both launches: a registration, the kept token tried and turned
        // down, then a session opened with the secret. A second POST to /v1/players would have
        // made a new player.
        Assert.Equal(["POST /v1/players", "GET /v1/me", "POST /v1/sessions"], servidor.Peticiones.Select(p => $"{p.Method} {p.Path}"));
        Assert.Equal(servidor.Tokens[^1], Assert.Single(Leer(archivo)).Token);

        // Another server knows nothing of this player: they register there too, and keep both.
        using var tercera = new GameHarness(dataDir: datos, servicios: En(otro.Url));
        tercera.StepUntilAnswered(() => tercera.PlayJuegos.logueado, "the sign-in on another server");
        Assert.Equal(["POST /v1/players"], otro.Peticiones.Select(p => $"{p.Method} {p.Path}"));
        // The first server's token must not travel to another server, so this registration carries
        // no authorization.
        Assert.Null(otro.Peticiones[0].Authorization);
        IReadOnlyList<ServerCredentials> ambas = Leer(archivo);
        Assert.Equal(2, ambas.Count);
        Assert.Equal(secreto, ambas.Single(c => c.Server == servidor.Url.ToString().TrimEnd('/')).Secret);
        // Each server gets a secret of its own, so one cannot use what it holds to sign in at the
        // other.
        Assert.NotEqual(secreto, ambas.Single(c => c.Server == otro.Url.ToString().TrimEnd('/')).Secret);
        // The file has been rewritten since the first check, and the rewriting must not loosen its
        // permissions.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(archivo));
    }

    /// <summary>
    /// Only the first row is valid; each other row spoils one value. The wide ranks matter because
    /// a rank is an int in the game: 1L &lt;&lt; 40 cut to 32 bits would be 0.
    /// </summary>
    [Theory]
    [InlineData("a sound board", 3L, 120L, 2L, true)]
    [InlineData("the lowest rank of 64 bits", long.MinValue, 120L, 2L, false)]
    [InlineData("rank 0", 0L, 120L, 2L, false)]
    [InlineData("a rank past 32 bits", 1L << 40, 120L, 2L, false)]
    [InlineData("a negative score", 3L, -1L, 2L, false)]
    [InlineData("a score past the bound", 3L, 1_000_000_001L, 2L, false)]
    [InlineData("a negative count of players", 3L, 120L, -5L, false)]
    public async Task RanksScoresAndCountsFromTheServerAreRangeCheckedBeforeTheyAreShown(string what, long rank, long score, long players, bool shown)
    {
        using var servidor = new ServidorDePrueba();
        // In these raw strings double braces insert a value and single ones are JSON. The same
        // line serves as top entry and own entry.
        string linea = $$"""{"rank":{{rank}},"playerId":7,"name":"Eve","score":{{score}},"achievedUtc":"2026-01-01T00:00:00Z"}""";
        servidor.Tablero = $$"""{"leaderboardId":"{{GameCatalog.LEAD_COMBO}}","players":{{players}},"top":[{{linea}}],"own":{{linea}},"around":[]}""";
        string datos = Directory.CreateTempSubdirectory("zumbido-board-").FullName;
        using var servicio = new HttpGameService(servidor.Url,
            new CredentialsFile(Path.Combine(datos, "credentials.json"), File.OpenRead, _ => { }), "Tester", Plazo);
        await servicio.SignInAsync(CancellationToken.None);

        // Not awaited yet, so that one branch can read the result and the other can assert on the
        // exception.
        Task<IReadOnlyList<Zumbido.Services.LeaderboardPage>> leido = servicio.GetLeaderboardsAsync([GameCatalog.LEAD_COMBO], 10, CancellationToken.None);

        if (shown)
        {
            Assert.Equal((int)rank, (await leido).Single().Own!.Rank);
        }
        else
        {
            HttpRequestException refused = await Assert.ThrowsAnyAsync<HttpRequestException>(() => leido);
            // The message is checked too, because a failed connection is also an
            // HttpRequestException and would otherwise pass for a refused value.
            Assert.True(refused.Message.Contains("not what this game reads", StringComparison.Ordinal), $"{what}: {refused.Message}");
        }
        Directory.Delete(datos, recursive: true);
    }

    /// <summary>The credentials file's entries, read as plain JSON.</summary>
    internal static IReadOnlyList<ServerCredentials> Leer(string archivo)
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(archivo));
        // The list is built in full before the method returns, since the JsonDocument is disposed
        // then and a lazy query would read it too late. playerId and token may be null, as for an
        // entry whose registration has not been answered.
        return [.. doc.RootElement.GetProperty("servers").EnumerateArray().Select(e => new ServerCredentials(
            e.GetProperty("server").GetString()!, e.GetProperty("secret").GetString()!,
            e.GetProperty("playerId").ValueKind == JsonValueKind.Null ? null : e.GetProperty("playerId").GetInt64(),
            e.GetProperty("token").GetString()))];
    }
}
