/*
 * Checks the offer to replace local progress with the server's copy, using a ServicioDePrueba
 * whose answers the test controls. Abierta brings a signed-in game to the statistics screen, and
 * RechazarPieza makes the service refuse or take a piece, which shows or hides the restore button.
 * From there the tests click through the question and listen to GuardadoRecuperado, the event that
 * hands on the copy. Holding answers with Retener only works once Abierta has returned, because
 * the sign-in and the first piece need theirs at once.
 */
using Zumbido.Game.States;
using Zumbido.Game.Tests.Support;

namespace Zumbido.Game.Tests.Services;

/// <summary>
/// The server's copy on offer: beside the statistics line only while the service refuses this
/// progress as none of its own; the question asks before anything is replaced, and only Replace
/// asks the service for its copy.
/// </summary>
public sealed class PantallaRecuperarTests
{
    private static readonly byte[] Copia = [1, 2, 3];

    [Fact]
    public void TheButtonShowsOnlyWhileTheServiceRefusesThisProgressAndCloseReplacesNothing()
    {
        var servicio = new ServicioDePrueba { Guardado = Copia };
        using GameHarness g = Abierta(servicio, sinOrigen: false);
        // Alpha and BlocksRaycasts are checked together, since a button that is invisible but
        // still blocks would swallow touches.
        Assert.Equal((0f, false), (g.Group("BRecuperar").Alpha, g.Group("BRecuperar").BlocksRaycasts));

        RechazarPieza(g, servicio, sinOrigen: true);
        Assert.Equal((1f, true), (g.Group("BRecuperar").Alpha, g.Group("BRecuperar").BlocksRaycasts));
        Assert.Equal("Restore", g.TextOf("BRecuperar/Text"));

        var oidos = new List<byte[]>();
        g.PlayJuegos.GuardadoRecuperado += oidos.Add;
        g.ClickWidget("BRecuperar");
        Assert.Equal(1f, g.Group("GUIRecuperar").Alpha);
        Assert.Equal("SERVER'S COPY", g.TextOf("CabeceraRecuperar"));
        Assert.StartsWith("Replace the progress on this machine with the one the server holds?", g.TextOf("PreguntaRecuperar"));
        // Closes the question both ways, by its button and by Back, reopening it in between;
        // neither may ask for the save.
        g.ClickWidget("BCerrarRecuperar");
        g.ClickWidget("BRecuperar");
        g.PressBack();
        g.Step();

        Assert.Equal(0f, g.Group("GUIRecuperar").Alpha);
        Assert.Empty(servicio.De("proved save"));
        Assert.Empty(oidos);

        // A piece taken again: this progress is the server's, and the offer goes.
        RechazarPieza(g, servicio, sinOrigen: false);
        Assert.Equal(0f, g.Group("BRecuperar").Alpha);
        Assert.Equal("", g.TextOf("TextEstadoConexion"));
    }

    /// <summary>
    /// The service has two ways to give no copy: a successful answer with null ("none held") and a
    /// failed call ("no answer"). Each has its own explanation, and both leave the question open
    /// with a retry.
    /// </summary>
    [Theory]
    [InlineData("held", true, "", "Replace")]
    [InlineData("none held", false, "The server holds no progress of yours yet.", "Retry")]
    [InlineData("no answer", false, "The game service did not answer.", "Retry")]
    public void ReplaceHandsOnTheServersCopyOrSaysWhyNotWithARetry(string respuesta, bool recuperada, string explicacion, string boton)
    {
        var servicio = new ServicioDePrueba { Guardado = respuesta == "held" ? Copia : null };
        using GameHarness g = Abierta(servicio, sinOrigen: true);
        var oidos = new List<byte[]>();
        g.PlayJuegos.GuardadoRecuperado += oidos.Add;
        g.ClickWidget("BRecuperar");
        // Set only now, so that just the request for the copy is held and the waiting text can be
        // seen.
        servicio.Retener = true;

        g.ClickWidget("BReemplazar");
        Assert.Equal("Connecting...", g.TextOf("BReemplazar/Text"));
        // A second click while the first request is pending must be ignored; Assert.Single below
        // would otherwise find two calls.
        g.ClickWidget("BReemplazar");
        servicio.Responder(respuesta != "no answer");
        g.Step();

        Assert.Single(servicio.De("proved save"));
        Assert.Equal(recuperada ? [Copia] : [], oidos);
        Assert.Equal(recuperada ? 0f : 1f, g.Group("GUIRecuperar").Alpha);
        if (!recuperada)
        {
            Assert.Equal(explicacion, g.TextOf("PreguntaRecuperar"));
            Assert.Equal(boton, g.TextOf("BReemplazar/Text"));
        }
    }

    [Fact]
    public void ACopyThatComesAfterCloseReplacesNothing()
    {
        var servicio = new ServicioDePrueba { Guardado = Copia };
        using GameHarness g = Abierta(servicio, sinOrigen: true);
        var oidos = new List<byte[]>();
        g.PlayJuegos.GuardadoRecuperado += oidos.Add;
        g.ClickWidget("BRecuperar");
        servicio.Retener = true;
        g.ClickWidget("BReemplazar");
        g.ClickWidget("BCerrarRecuperar");
        // The answer succeeds and carries the copy, but the question it belonged to is closed, so
        // no event may follow.
        servicio.Responder(true);
        g.Step();

        Assert.Equal(0f, g.Group("GUIRecuperar").Alpha);
        Assert.Empty(oidos);
    }

    private static GameHarness Abierta(ServicioDePrueba servicio, bool sinOrigen)
    {
        GameHarness g = ComprobarLogrosTests.SignedIn(servicio);
        g.Texto.cambiarIdioma("English");
        g.RunToMenu();
        g.ClickWidget("BEstadisticas");
        g.StepUntil(() => g.Juego.estado == Estado.opciones);
        if (sinOrigen)
        {
            RechazarPieza(g, servicio, sinOrigen: true);
        }
        return g;
    }

    /// <summary>
    /// Despite its name it also gets a piece accepted: with sinOrigen false the service answers the
    /// proof with success and the offer is withdrawn.
    /// </summary>
    private static void RechazarPieza(GameHarness g, ServicioDePrueba servicio, bool sinOrigen)
    {
        servicio.PiezasSinOrigen = sinOrigen;
        // The piece is an already completed task, and the test service never reads its bytes; only
        // PiezasSinOrigen decides the outcome.
        g.PlayJuegos.Probar(Task.FromResult(new byte[] { 0 }), _ => { });
        // The outcome reaches the screen through the frames that follow, so callers can assert as
        // soon as this returns.
        g.Step(2);
    }
}
