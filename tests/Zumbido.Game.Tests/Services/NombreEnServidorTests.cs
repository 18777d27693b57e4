/*
 * Drives the game's name entry against a live server on loopback, from the connect button on the
 * statistics screen to the name the server ends up holding. Asking builds a game that has a
 * suggestion but still has to ask, OpenStatisticsAndConnect brings the entry up, and
 * NameOnTheServer reads the result back through a second client. The data directory is the shared
 * state: the credentials the game leaves there let a later harness, or that second client, sign in
 * as the same player.
 */
using Zumbido.Engine.Input;
using Zumbido.Engine.Storage;
using Zumbido.Game.Platform;
using Zumbido.Game.Services;
using Zumbido.Game.Tests.Support;
using Zumbido.Services.Http;
using Zumbido.Game.States;

namespace Zumbido.Game.Tests.Services;

/// <summary>
/// The name a server shows, asked before the sign-in that registers the player, against the real
/// server on loopback: the suggestion, typing, giving up, and no asking once the server knows them.
/// </summary>
public sealed class NombreEnServidorTests
{
    [Fact]
    public void TheFirstSignInAsksTheNameWithTheSuggestionAndTheServerKeepsTheOneTyped()
    {
        using var servidor = new LiveServer();
        string datos = Directory.CreateTempSubdirectory("zumbido-nombre-").FullName;
        using GameHarness g = Asking(servidor, datos);
        g.RunToMenu();
        Assert.DoesNotContain(g.PlayJuegos.peticiones, p => p.Operacion == "sign-in");

        OpenStatisticsAndConnect(g);
        Assert.Equal((1f, "suggested_"), (g.Group("GUINombre").Alpha, g.TextOf("TextoNombre")));
        // One Backspace per frame, nine for "suggested". The underscore is still shown once the
        // name is empty, so it belongs to the entry and not to the name.
        for (int i = 0; i < "suggested".Length; i++)
        {
            g.Frame(input => input.PressKey(Key.Backspace));
        }
        // Enter on an empty name must leave the entry open; the next assertion would find Alpha 0
        // if it had been accepted.
        g.Frame(input => input.PressKey(Key.Enter));
        Assert.Equal((1f, "_"), (g.Group("GUINombre").Alpha, g.TextOf("TextoNombre")));
        // The tab is lost on the way and the accented letter is kept: "Ana\tPérez" is held by the
        // server as "AnaPérez".
        g.Frame(input => { foreach (char c in "Ana\tPérez") { input.Type(c); } });
        g.Frame(input => input.PressKey(Key.Enter));

        Assert.Equal(0f, g.Group("GUINombre").Alpha);
        g.StepUntilAnswered(() => g.PlayJuegos.logueado, "the sign-in");
        Assert.Equal("AnaPérez", NameOnTheServer(servidor, datos));

        using GameHarness despues = Asking(servidor, datos);
        // No click is needed here: the credentials in the same directory let this launch sign in
        // by itself.
        despues.StepUntilAnswered(() => despues.PlayJuegos.logueado, "the sign-in of a known player");
        Assert.Equal(0f, despues.Group("GUINombre").Alpha);
    }

    [Fact]
    public void CloseOrBackOnTheNameEntrySignsNothingInAndConnectAsksAgain()
    {
        using var servidor = new LiveServer();
        using GameHarness g = Asking(servidor, Directory.CreateTempSubdirectory("zumbido-nombre-").FullName);
        g.RunToMenu();
        OpenStatisticsAndConnect(g);

        g.ClickWidget("BCerrarNombre");
        // Thirty frames give a sign-in started by mistake time to appear among the requests before
        // its absence is checked.
        g.Step(30);
        Assert.Equal(0f, g.Group("GUINombre").Alpha);
        Assert.DoesNotContain(g.PlayJuegos.peticiones, p => p.Operacion == "sign-in");
        Assert.Equal("Connect", g.TextOf("BLoguearServicio/Text"));

        g.ClickWidget("BLoguearServicio");
        g.Step();
        Assert.Equal(1f, g.Group("GUINombre").Alpha);
        // Back is spent on the entry alone, so the game stays in opciones instead of leaving the
        // statistics.
        g.PressBack();
        g.Step(30);
        Assert.Equal((0f, Estado.opciones), (g.Group("GUINombre").Alpha, g.Juego.estado));
        Assert.DoesNotContain(g.PlayJuegos.peticiones, p => p.Operacion == "sign-in");

        g.ClickWidget("BLoguearServicio");
        g.Step();
        g.ClickWidget("BAceptarNombre");
        g.StepUntilAnswered(() => g.PlayJuegos.logueado, "the sign-in");
        Assert.Equal(0f, g.Group("GUINombre").Alpha);
    }

    [Fact]
    public void TheEmbeddedServiceAndANameGivenBeforehandAreNeverAsked()
    {
        using var servidor = new LiveServer();
        // Two reasons not to ask: the embedded service, even with the flag set, and a server whose
        // name came with the choice, where the flag stays as Locales has it.
        ServiciosElegidos[] nadaQuePreguntar =
        [
            ServiciosElegidos.Locales with { PreguntarNombre = true },
            ServiciosElegidos.Locales with { Servicio = ServiciosElegidos.Remoto(servidor.Url, "Ana", HttpGameService.DefaultRequestTimeout) },
        ];
        foreach (ServiciosElegidos servicios in nadaQuePreguntar)
        {
            using var g = new GameHarness(servicios: servicios);
            g.StepUntilAnswered(() => g.PlayJuegos.logueado, "the first launch's own sign-in");
            Assert.Equal(0f, g.Group("GUINombre").Alpha);
        }
    }

    // A window's choice with no name given: the server's player is asked, the system user's only suggested.
    private static GameHarness Asking(LiveServer servidor, string datos)
    {
        var g = new GameHarness(dataDir: datos, servicios: ServiciosElegidos.Locales with
        {
            Servicio = ServiciosElegidos.Remoto(servidor.Url, "suggested", HttpGameService.DefaultRequestTimeout),
            PreguntarNombre = true,
        });
        g.Texto.cambiarIdioma("English");
        return g;
    }

    private static void OpenStatisticsAndConnect(GameHarness g)
    {
        g.ClickWidget("BEstadisticas");
        g.StepUntil(() => g.Juego.estado == Estado.opciones);
        g.ClickWidget("BLoguearServicio");
        g.Step();
    }

    // Signing in again with the credentials the game kept: the server says who it knows.
    internal static string NameOnTheServer(LiveServer servidor, string datos)
    {
        var credenciales = new CredentialsFile(Path.Combine(datos, ConfiguracionFija.CredencialesServicios), RegularFile.OpenForReading, _ => { });
        // The kept credentials decide who signs in, so the answer carries the registered name and
        // not the one passed here.
        using var servicio = new HttpGameService(servidor.Url, credenciales, "unused");
        // Blocks until the server answers; GetResult rethrows a failure as itself, not wrapped in
        // an AggregateException.
        return servicio.SignInAsync(CancellationToken.None).GetAwaiter().GetResult().Name;
    }
}
