/*
 * Checks how sign-ins, achievement reports and score offers settle when the service answers late,
 * refuses, holds back or is closed. Each test steps a GameHarness against a ServicioDePrueba, then
 * compares what the service was sent with what PlayJuegos has confirmed. Setting Retener holds the
 * answers until Responder releases them. A released answer reaches the game's state in a later
 * Step, or in Loop.Finish at the end, so each test must release, then step, then assert.
 */
using Zumbido.Game.Services;
using Zumbido.Game.Tests.Support;
using Zumbido.Services;

namespace Zumbido.Game.Tests.Services;

/// <summary>Answers that come late, twice, not at all, or after the game began to quit.</summary>
public sealed class CompletionsTests
{
    [Fact]
    public void ADelayedSignInIsAnsweredNoSoonerThanItsDelayAndTheFramesGoOnMeanwhile()
    {
        var servicio = new ServicioDePrueba();
        using var g = new GameHarness(servicios: servicio.Elegido(retraso: 2f));

        // Just short of the 2 s delay: the request has already reached the service, but its answer
        // must not show yet.
        g.StepUntilClock(1.9f);
        Assert.False(g.PlayJuegos.logueado);
        Assert.Single(servicio.De("signin"));
        g.StepUntil(() => g.PlayJuegos.logueado, maxFrames: 30);

        PeticionServicio login = Assert.Single(g.PlayJuegos.peticiones);
        Assert.True(login.Resultado);
        // Answers are noticed only on frame boundaries, so completion may run past the delay by up
        // to a frame; the extra half frame absorbs rounding.
        Assert.InRange(login.RelojCompletada!.Value - login.Reloj, 2f, 2f + 1.5f * GameHarness.Dt);
        Assert.True(g.Archivo.hayPlayJuegos());
    }

    [Fact]
    public void TwoReportsPendingForOneAchievementBothApplyAndLaterChecksSendNothing()
    {
        var servicio = new ServicioDePrueba();
        using GameHarness g = ComprobarLogrosTests.SignedIn(servicio);
        // Held only after SignedIn has returned, because the sign-in needs an answer of its own.
        servicio.Retener = true;
        g.Estadisticas.puntuacionmax = 1000f;

        g.PlayJuegos.comprobarLogros();
        g.Step(10);
        // The first report is still unanswered and so unconfirmed, which is why this second check
        // sends it again and the count becomes 2.
        g.PlayJuegos.comprobarLogros();
        Assert.Equal(2, servicio.De("achievement").Count());
        Assert.Equal(0, g.PlayJuegos.Desbloqueado(GameCatalog.ACH_EMPEZANDO_A_MOLESTAR));

        servicio.Responder(true);
        g.Step();
        Assert.Equal(1, g.PlayJuegos.Desbloqueado(GameCatalog.ACH_EMPEZANDO_A_MOLESTAR));
        Assert.All(g.PlayJuegos.peticiones.Where(p => p.Operacion == "achievement"), p => Assert.True(p.Resultado));

        // The unlock is now confirmed as 1, so a third check leaves the count at 2.
        g.PlayJuegos.comprobarLogros();
        Assert.Equal(2, servicio.De("achievement").Count());
    }

    [Theory]
    [InlineData(FallosServicio.Logro, "achievement")]
    [InlineData(FallosServicio.Puntuacion, "score")]
    public void AFailedReportChangesNothingAndTheNextCheckSendsItAgain(FallosServicio fallo, string operacion)
    {
        var servicio = new ServicioDePrueba();
        using var g = new GameHarness(servicios: servicio.Elegido(fallos: fallo));
        g.Step(2);
        Assert.True(g.PlayJuegos.logueado);
        g.Estadisticas.combomaximo = 10f;

        g.PlayJuegos.comprobarLogros();
        g.Step();
        g.PlayJuegos.comprobarLogros();
        g.Step();

        // Both checks sent the report and both were refused: a failure leaves the item
        // unconfirmed, so the next check tries again.
        Assert.Equal([false, false], g.PlayJuegos.peticiones.Where(p => p.Operacion == operacion).Select(p => p.Resultado));
        // The injected failure is answered ahead of the test service, so its own log stays empty.
        Assert.Empty(servicio.De(operacion));
        float confirmado = fallo == FallosServicio.Logro ? g.PlayJuegos.Desbloqueado(GameCatalog.ACH_COMBO_INCREIBLE) : g.PlayJuegos.Enviada(GameCatalog.LEAD_COMBO);
        Assert.Equal(0f, confirmado);
    }

    [Fact]
    public async Task AnAnswerStillOwedWhenTheGameEndsIsAppliedAndSavedIfItComesWithinTheGrace()
    {
        var servicio = new ServicioDePrueba();
        using GameHarness g = ComprobarLogrosTests.SignedIn(servicio);
        servicio.Retener = true;
        g.Estadisticas.puntuacionmax = 1000f;
        g.PlayJuegos.comprobarLogros();
        g.App.Quit();
        g.Step();

        // Finish blocks this thread, so the answer has to be released from another one, 200 ms
        // into a 10 s grace.
        Task answering = Task.Run(async () =>
        {
            await Task.Delay(200);
            servicio.Responder(true);
        });
        g.Loop.Finish(TimeSpan.FromSeconds(10));
        await answering;

        Assert.Equal(1, g.PlayJuegos.Desbloqueado(GameCatalog.ACH_EMPEZANDO_A_MOLESTAR));
        Assert.Equal(1000f, g.PlayJuegos.Enviada(GameCatalog.LEAD_PUNTUACION));
        // A second launch on the same folder with the services off can only learn of the unlock
        // from the saved file.
        using var next = new GameHarness(g.DataDir, servicios: ServiciosElegidos.Apagados);
        next.Archivo.CargarPlayjuegos(next.PlayJuegos);
        Assert.Equal(1, next.PlayJuegos.Desbloqueado(GameCatalog.ACH_EMPEZANDO_A_MOLESTAR));
    }

    [Fact]
    public void AnAnswerThatDoesNotComeWithinTheGraceAtTheEndIsLeftUnconfirmedForTheNextLaunch()
    {
        var servicio = new ServicioDePrueba();
        using GameHarness g = ComprobarLogrosTests.SignedIn(servicio);
        servicio.Retener = true;
        g.Estadisticas.puntuacionmax = 1000f;
        g.PlayJuegos.comprobarLogros();

        var finishing = System.Diagnostics.Stopwatch.StartNew();
        g.Loop.Finish(TimeSpan.FromMilliseconds(300));
        // The lower bound shows that Finish really waited for the owed answer, with 50 ms allowed
        // for timer slack; the upper one only catches a hang.
        Assert.InRange(finishing.Elapsed, TimeSpan.FromMilliseconds(250), TimeSpan.FromSeconds(10));
        servicio.Responder(true);
        g.Step(3);

        Assert.Equal(0, g.PlayJuegos.Desbloqueado(GameCatalog.ACH_EMPEZANDO_A_MOLESTAR));
        // The first request is the sign-in, which was answered; the reports after it stay without
        // a result.
        Assert.All(g.PlayJuegos.peticiones.Skip(1), p => Assert.Null(p.Resultado));
    }

    [Fact]
    public void ClosingTheClientClosesTheServiceAndDropsWhatItStillOwes()
    {
        var servicio = new ServicioDePrueba();
        using GameHarness g = ComprobarLogrosTests.SignedIn(servicio);
        servicio.Retener = true;
        g.Estadisticas.puntuacionmax = 1000f;
        g.PlayJuegos.comprobarLogros();

        // The answer is released after closing, so the step that follows must not apply it.
        g.PlayJuegos.Cerrar();
        servicio.Responder(true);
        g.Step();

        Assert.True(servicio.Cerrado);
        Assert.Equal(0, g.PlayJuegos.Desbloqueado(GameCatalog.ACH_EMPEZANDO_A_MOLESTAR));
    }
}
