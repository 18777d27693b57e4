/*
 * Checks that the credentials file keeps one secret per player through refusals, lost answers,
 * damage and leftover files. Lanzar plays the part of starting the game: it closes earlier
 * launches, opens a new harness on the same data folder and steps it through the sign-in. The
 * tests then compare the file before and after with the requests the loopback server received.
 * Because the folder is the only thing launches share, whatever a later launch knows about the
 * player was read from disk.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using Zumbido.Engine.Storage;
using Zumbido.Game.Platform;
using Zumbido.Game.Services;
using Zumbido.Game.Tests.Support;
using Zumbido.Services.Http;
using Zumbido.Services.Wire;

namespace Zumbido.Game.Tests.Services;

/// <summary>
/// The player's secret for a server outlives everything a broken or hostile server, a lost answer
/// or a damaged file can do: it is made once, kept before it is sent, and never replaced.
/// </summary>
public sealed class JugadorConservadoTests : IDisposable
{
    /// <summary>Each request's limit, the game's own, so a loaded machine does not fail a sign-in these tests need.</summary>
    private static readonly TimeSpan Plazo = HttpGameService.DefaultRequestTimeout;

    /// <summary>
    /// The test framework builds a new instance for each case, so each one starts with an empty
    /// folder.
    /// </summary>
    private readonly string datos = Directory.CreateTempSubdirectory("zumbido-keep-").FullName;
    /// <summary>
    /// Launches are kept so that Dispose can close them before the folder goes.
    /// </summary>
    private readonly List<GameHarness> lanzamientos = [];

    private string Archivo => Path.Combine(datos, ConfiguracionFija.CredencialesServicios);

    public static TheoryData<string, int, int> RefusalsThatAreNoAnswer() => new()
    {
        // what, status on /v1/sessions after a 401 on /v1/me, and the status a hostile /v1/me gives
        { "a 404 that says nothing more", 404, 401 },
        { "a wrong secret", 401, 401 },
        { "a server error", 500, 401 },
        { "a 404 on /v1/me itself", 404, 404 },
    };

    /// <summary>
    /// The first launch registers the player normally. The second gets the case's statuses on Me
    /// and Sessions, while other paths return null and fall through to the server's usual handling.
    /// </summary>
    [Theory]
    [MemberData(nameof(RefusalsThatAreNoAnswer))]
    public void ARefusalThatDoesNotSayThePlayerIsUnknownFailsTheSignInAndLeavesTheirEntryAlone(string what, int sesiones, int yo)
    {
        using var servidor = new ServidorDePrueba();
        Assert.True(Lanzar(servidor.Url).PlayJuegos.logueado);
        ServerCredentials antes = Assert.Single(ServicioEnRedTests.Leer(Archivo));
        // Marks where the second launch's requests begin, so the first launch's legitimate
        // registration is left out of the last assertion.
        int pedidas = servidor.Peticiones.Count;
        servidor.Antes = r => r.Path == Routes.Me ? new LoopbackResponder.Answer(yo, """{"error":"no"}""")
            : r.Path == Routes.Sessions ? new LoopbackResponder.Answer(sesiones, """{"error":"no"}""")
            : null;

        GameHarness segunda = Lanzar(servidor.Url);

        Assert.False(segunda.PlayJuegos.logueado, what);
        Assert.Equal(antes, Assert.Single(ServicioEnRedTests.Leer(Archivo)));
        Assert.DoesNotContain(servidor.Peticiones.Skip(pedidas), p => p.Path == Routes.Players);
    }

    [Fact]
    public void OnlyAServerThatSaysItHasNoSuchPlayerGetsThemRegisteredAgainAndWithTheSameSecret()
    {
        using var servidor = new ServidorDePrueba();
        Lanzar(servidor.Url);
        ServerCredentials antes = Assert.Single(ServicioEnRedTests.Leer(Archivo));
        // The saved token stops working, which drives the second launch on to Sessions, where the
        // answer below is waiting.
        servidor.OlvidarTokens();
        // The status is the same 404 as in the refusals above; what allows a new registration is
        // the UnknownPlayer code in the body.
        servidor.Antes = r => r.Path == Routes.Sessions
            ? new LoopbackResponder.Answer(404, $$"""{"error":"no such player","code":"{{ErrorCodes.UnknownPlayer}}"}""")
            : null;

        Assert.True(Lanzar(servidor.Url).PlayJuegos.logueado);

        LoopbackResponder.Request[] altas = [.. servidor.Peticiones.Where(p => p.Path == Routes.Players)];
        // One registration comes from each launch; both carry the same secret, so the server still
        // counts a single player.
        Assert.Equal(2, altas.Length);
        Assert.All(altas, a => Assert.Contains(antes.Secret, a.Body));
        Assert.Equal(antes.Secret, Assert.Single(ServicioEnRedTests.Leer(Archivo)).Secret);
        Assert.Equal(1, servidor.Jugadores);
    }

    [Fact]
    public void ARegistrationWhoseAnswerWasLostIsMadeAgainWithItsSecretAndMakesOnePlayer()
    {
        // The server leaves one registration unanswered, so the client cannot tell whether the
        // player was made.
        using var servidor = new ServidorDePrueba { AltasSinRespuesta = 1 };
        Assert.False(Lanzar(servidor.Url).PlayJuegos.logueado);
        ServerCredentials pendiente = Assert.Single(ServicioEnRedTests.Leer(Archivo));
        // The secret is already on disk although no answer came, marked as not registered; that is
        // what lets the next launch repeat the same request.
        Assert.False(pendiente.Registered);

        Assert.True(Lanzar(servidor.Url).PlayJuegos.logueado);

        ServerCredentials registrado = Assert.Single(ServicioEnRedTests.Leer(Archivo));
        Assert.Equal((pendiente.Secret, true), (registrado.Secret, registrado.Registered));
        Assert.Equal(1, servidor.Jugadores);
        Assert.All(servidor.Peticiones.Where(p => p.Path == Routes.Players), a => Assert.Contains(pendiente.Secret, a.Body));
    }

    [Fact]
    public void ADamagedFileIsMovedAsideAsItWasLoggedAndNeverOverwritten()
    {
        using var servidor = new ServidorDePrueba();
        string secreto = new('s', 43);
        // The comma before the closing bracket makes this invalid JSON, while the secret inside
        // stays readable to a person.
        string danado = $$"""{"servers":[{"server":"https://other.example","secret":"{{secreto}}","playerId":4,"token":"t"},]}""";
        File.WriteAllText(Archivo, danado);

        GameHarness g = Lanzar(servidor.Url);

        Assert.True(g.PlayJuegos.logueado);
        string aparte = Assert.Single(Directory.GetFiles(datos, ConfiguracionFija.CredencialesServicios + ".damaged-*"));
        Assert.Equal(danado, File.ReadAllText(aparte));
        Assert.Contains(g.App.LogLines, l => l.Contains("could not be read", StringComparison.Ordinal) && l.Contains(aparte, StringComparison.Ordinal));
        // The log must name the file moved aside without repeating the secret it holds.
        Assert.DoesNotContain(g.App.LogLines, l => l.Contains(secreto, StringComparison.Ordinal));
        // The new file starts afresh with just this server's entry; the damaged entry survives
        // only in the copy.
        Assert.Equal(servidor.Url.ToString().TrimEnd('/'), Assert.Single(ServicioEnRedTests.Leer(Archivo)).Server);
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void APipeAtTheFilesNameFailsTheSignInAtOnceAndIsLeftAsItIs()
    {
        using var servidor = new ServidorDePrueba();
        // Opening a pipe for reading normally blocks until a writer appears, so a plain read of
        // this path would hang the sign-in.
        using (Process mkfifo = Process.Start("mkfifo", Archivo))
        {
            mkfifo.WaitForExit();
        }

        var reloj = Stopwatch.StartNew();
        GameHarness g = Lanzar(servidor.Url);

        Assert.False(g.PlayJuegos.logueado);
        // Finishing within one request limit shows that nothing waited on the pipe.
        Assert.True(reloj.Elapsed < Plazo, $"{reloj.Elapsed}");
        Assert.Equal(FileKind.Fifo, RegularFile.KindAt(Archivo));
        Assert.Contains(g.App.LogLines, l => l.Contains("not usable", StringComparison.Ordinal));
        // With nowhere to keep a secret, the client contacts no server at all.
        Assert.Empty(servidor.Peticiones);
    }

    [Fact]
    public void TemporaryFilesLeftByAnEarlierSaveAreRemovedAtTheFirstSignIn()
    {
        using var servidor = new ServidorDePrueba();
        string resto = Path.Combine(datos, ConfiguracionFija.CredencialesServicios + ".k2j4h1qx.tmp");
        File.WriteAllBytes(resto, []);

        Lanzar(servidor.Url);

        Assert.False(File.Exists(resto));
        Assert.Empty(Directory.GetFiles(datos, "*.tmp"));
    }

    /// <summary>
    /// Only plain HTTP to an address outside the loopback warns: two rows are local and one is
    /// HTTPS. No frame is stepped, so the warning must be logged while the harness is built.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:9", false)]
    [InlineData("http://localhost:9", false)]
    [InlineData("https://192.0.2.1:9", false)]
    [InlineData("http://192.0.2.1:9", true)]
    public void PlainHttpBeyondThisMachineIsWarnedAboutOnce(string servidor, bool avisa)
    {
        var g = new GameHarness(dataDir: datos, servicios: ServiciosElegidos.Locales with { Servicio = ServiciosElegidos.Remoto(new Uri(servidor), "Tester", Plazo) });
        lanzamientos.Add(g);

        Assert.Equal(avisa ? 1 : 0, g.App.LogLines.Count(l => l.Contains("unencrypted", StringComparison.Ordinal)));
    }

    public void Dispose()
    {
        // Clients are closed first so that none is still using the folder when it is deleted.
        // Launches that Lanzar already closed are closed again here, so Cerrar has to tolerate
        // repeated calls.
        foreach (GameHarness g in lanzamientos)
        {
            g.PlayJuegos.Cerrar();
        }
        Directory.Delete(datos, recursive: true);
    }

    // A launch on the data folder: the sign-in by itself, answered in the frame after it, as headless.
    private GameHarness Lanzar(Uri servidor)
    {
        foreach (GameHarness anterior in lanzamientos)
        {
            anterior.PlayJuegos.Cerrar();
        }
        var g = new GameHarness(dataDir: datos, servicios: ServiciosElegidos.Locales with { Servicio = ServiciosElegidos.Remoto(servidor, "Tester", Plazo) });
        lanzamientos.Add(g);
        // Must be set before the first Step, so that the sign-in's answer is waited for however
        // slow the loopback server is.
        g.Scene.Completions.Lockstep = true;
        g.Step(2);
        return g;
    }
}
