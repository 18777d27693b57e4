/*
 * Drives the rename entry through real clicks and key presses, and follows the name to the boards,
 * the server and the next launch. OpenSettings and Rename do the shared steps, in that order and
 * only after the sign-in has been answered. Tests against the embedded service or the live server
 * wait for answers with StepUntilAnswered. Those using ServicioDePrueba hold answers back and
 * release them, which lets them look at the screen while a request is pending.
 */
using Zumbido.Engine.Input;
using Zumbido.Engine.UI;
using Zumbido.Game.Services;
using Zumbido.Game.Tests.Support;
using Zumbido.Services.Http;
using Zumbido.Game.States;

namespace Zumbido.Game.Tests.Services;

/// <summary>
/// The name the boards show, changed later from the settings: the entry the first sign-in uses,
/// holding the name shown now, against the embedded service, the real server and one that fails.
/// </summary>
public sealed class CambioDeNombreTests
{
    [Fact]
    public void OnTheEmbeddedServiceTheNewNameIsOnTheBoardsAndStaysForTheNextLaunch()
    {
        string datos = Directory.CreateTempSubdirectory("zumbido-renombrar-").FullName;
        // The harness takes its data folder away when it ends, so the next launch comes while it is still there.
        using var g = new GameHarness(dataDir: datos, servicios: ServiciosElegidos.Locales);
        g.StepUntilAnswered(() => g.PlayJuegos.logueado, "the sign-in");
        // A record to send, so that the player has a row on the leaderboard where the new name can
        // be read.
        g.Estadisticas.puntuacionmax = 700f;
        OpenSettings(g);

        // The name is cleaned before it is sent: the tab is dropped, outer spaces are trimmed and
        // the double space becomes one, which gives "Anade la Fuente".
        Rename(g, "  Ana\tde la  Fuente ");

        // The entry stays open and its button says it is connecting until the service answers;
        // only then does it close.
        Assert.Equal(1f, g.Group("GUINombre").Alpha);
        Assert.Equal(g.Textos.conectando, g.TextOf("BAceptarNombre/Text"));
        g.StepUntilAnswered(() => g.Group("GUINombre").Alpha == 0f, "the rename");
        Assert.Equal("Anade la Fuente", g.PlayJuegos.NombreMostrado);
        Assert.Contains(g.PlayJuegos.peticiones, p => (p.Operacion, p.Identificador, p.Resultado) == ("rename", "Anade la Fuente", true));

        g.ClickWidget("BVolverAjustes");
        g.StepUntil(() => g.Juego.estado == Estado.menu);
        g.ClickWidget("BEstadisticas");
        g.StepUntil(() => g.Juego.estado == Estado.opciones);
        // The score must have been answered before the boards are opened, or the row might not be
        // there yet.
        g.StepUntilAnswered(() => g.ServicesAnswered, "the score");
        g.ClickWidget("BMarcadores");
        g.StepUntilAnswered(() => g.TextOf("EstadoMarcador") != g.Textos.cargando, "the leaderboards");
        Assert.Equal(["1", "Anade la Fuente", "700"], [g.TextOf("FilaMarcador0/Puesto"), g.TextOf("FilaMarcador0/Jugador"), g.TextOf("FilaMarcador0/Puntos")]);

        using var despues = new GameHarness(dataDir: datos, servicios: ServiciosElegidos.Locales);
        despues.StepUntilAnswered(() => despues.PlayJuegos.logueado, "the next launch's sign-in");
        // Nothing is typed in the second harness, so the name can only come from what the first
        // one left behind in the shared setup.
        Assert.Equal("Anade la Fuente", despues.PlayJuegos.NombreMostrado);
    }

    [Fact]
    public void TheServerKeepsTheNewNameForThePlayer()
    {
        using var servidor = new LiveServer();
        string datos = Directory.CreateTempSubdirectory("zumbido-renombrar-").FullName;
        // Only the game service is swapped for the live server; the other chosen services stay
        // local.
        using var g = new GameHarness(dataDir: datos, servicios: ServiciosElegidos.Locales with
        {
            Servicio = ServiciosElegidos.Remoto(servidor.Url, "Ana", HttpGameService.DefaultRequestTimeout),
        });
        g.StepUntilAnswered(() => g.PlayJuegos.logueado, "the sign-in");
        OpenSettings(g);
        g.ClickWidget("BNombre");
        // The entry opens with the current name, followed by the underscore that marks the typing
        // position. Rename then finds it open and does not click the button again.
        Assert.Equal("Ana_", g.TextOf("TextoNombre"));

        Rename(g, "Ana Bea");
        g.StepUntilAnswered(() => g.Group("GUINombre").Alpha == 0f, "the rename");

        // Asks the server itself, since the name shown in the game could be right without having
        // been stored there.
        Assert.Equal("Ana Bea", NombreEnServidorTests.NameOnTheServer(servidor, datos));
        Assert.Equal("Ana Bea", g.PlayJuegos.NombreMostrado);
    }

    [Fact]
    public void ARenameWithNoAnswerOffersRetryAndABlankNameOrOneSignedOutIsNeverSent()
    {
        var servicio = new ServicioDePrueba();
        using var g = new GameHarness(servicios: servicio.Elegido());
        g.StepUntil(() => g.PlayJuegos.logueado, what: "the sign-in");
        OpenSettings(g);

        // Spaces and a zero-width space leave nothing after cleaning, so the entry stays open with
        // its normal label and no request goes out.
        Rename(g, " \u200B ");
        Assert.Equal((1f, g.Textos.aceptar), (g.Group("GUINombre").Alpha, g.TextOf("BAceptarNombre/Text")));
        Assert.Empty(servicio.De("rename"));

        // From here a request stays pending until Responder is called, with false for a failure
        // and true for success.
        servicio.Retener = true;
        Rename(g, "Bea");
        // The button is off while the request is pending, so a second press cannot send the name
        // twice.
        Assert.False(g.Scene.FindComponent<Button>("BAceptarNombre")!.Interactable);
        servicio.Responder(false);
        g.Step();
        Assert.Equal((1f, g.Textos.serviciosinrespuesta, g.Textos.reintentar),
            (g.Group("GUINombre").Alpha, g.TextOf("ExplicacionNombre"), g.TextOf("BAceptarNombre/Text")));
        // A failed rename leaves the shown name as it was.
        Assert.Equal("Tester", g.PlayJuegos.NombreMostrado);

        // The retry sends the typed name again, and going back closes the entry while that request
        // is still pending. The success then arrives with no entry waiting for it.
        g.ClickWidget("BAceptarNombre");
        g.PressBack();
        servicio.Responder(true);
        g.Step(30);
        // Given up before the answer: the entry stays shut and the settings stay open.
        Assert.Equal((0f, Estado.opciones), (g.Group("GUINombre").Alpha, g.Juego.estado));
        // Two requests in all, the failed one and its retry; the blank name added none.
        Assert.Equal(["Bea", "Bea"], servicio.De("rename").Select(l => l.Id));
    }

    [Fact]
    public void TheNameButtonTakesAClickOnlyWhileSignedInAndFollowsASignInAnsweredMeanwhile()
    {
        // Holding answers from the start keeps the sign-in pending, so the settings open while the
        // player is not signed in.
        var servicio = new ServicioDePrueba { Retener = true };
        using var g = new GameHarness(servicios: servicio.Elegido());
        g.RunToMenu();
        g.ClickWidget("BAjustes");
        g.StepUntil(() => g.Juego.estado == Estado.opciones);
        Button boton = g.Scene.FindComponent<Button>("BNombre")!;

        Assert.False(boton.Interactable);
        g.ClickWidget("BNombre");
        Assert.Equal(0f, g.Group("GUINombre").Alpha);

        // Answers the sign-in while the settings are already open; one frame is enough for the
        // button to follow.
        servicio.Responder(true);
        g.Step();
        Assert.True(boton.Interactable);
        g.ClickWidget("BNombre");
        Assert.Equal((1f, "Tester_"), (g.Group("GUINombre").Alpha, g.TextOf("TextoNombre")));
        // Opening the entry sends nothing by itself; only accepting a name does.
        Assert.Empty(servicio.De("rename"));
    }

    private static void OpenSettings(GameHarness g)
    {
        g.RunToMenu();
        g.ClickWidget("BAjustes");
        g.StepUntil(() => g.Juego.estado == Estado.opciones);
        // The caller must have waited for the sign-in, because the button is off without it.
        Assert.True(g.Scene.FindComponent<Button>("BNombre")!.Interactable);
    }

    /// <summary>Opens the entry from the settings when it is shut, types the name over the one it holds, and presses Enter.</summary>
    private static void Rename(GameHarness g, string nombre)
    {
        // After a refused or failed name the entry is still open, and the settings button is not
        // needed.
        if (g.Group("GUINombre").Alpha == 0f)
        {
            g.ClickWidget("BNombre");
        }
        Assert.Equal(1f, g.Group("GUINombre").Alpha);
        // One Backspace per frame until the field is empty; otherwise the new name would be added
        // to the old one.
        while (g.Scene.FindComponent<TextField>("RecuadroNombre")!.Value.Length > 0)
        {
            g.Frame(input => input.PressKey(Key.Backspace));
        }
        g.Frame(input =>
        {
            foreach (char c in nombre)
            {
                input.Type(c);
            }
        });
        // Enter goes in a frame of its own, after the one that typed the characters, so the whole
        // name is in the field when it is accepted.
        g.Frame(input => input.PressKey(Key.Enter));
    }
}
