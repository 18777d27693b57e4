/*
 * Checks the arithmetic of a run: points per attack, the coin bonus, score per second, rage, the
 * dodge streak and the combo floor. The formula tests set the inputs on Partida and Mejoras, then
 * call one method or end the run through Terminar. That helper relies on EmpezarYJugar having
 * started the run on a scene whose clock still reads 0. The rage test needs a moving clock, so it
 * starts with StartRun and steps frames.
 */
using Zumbido.Game.Run;
using Zumbido.Game.Tests.Support;
using Zumbido.Game.States;

namespace Zumbido.Game.Tests.Run;

public sealed class PuntuacionTests
{
    /// <summary>
    /// The rows fit a base of combo × rage × 10 and a bonus of a tenth of the base per level. Combo
    /// 5, rage 0.5 and level 3 give 25 plus 7.5 rounded to 8, so 33; combo 1, rage 0.5 and level 5
    /// give 5 plus 2.5 rounded to 2, so 7.
    /// </summary>
    [Theory]
    [InlineData(5f, 0.1f, 1, 5f)]
    [InlineData(3f, 0.1f, 5, 5f)]
    [InlineData(1f, 0.5f, 5, 7f)]
    [InlineData(5f, 0.5f, 3, 33f)]
    [InlineData(7f, 1f, 5, 105f)]
    // Level 5 at rage 0.1 and combo 1: the bonus is nearest(0.5), which is 0.
    [InlineData(1f, 0.1f, 5, 1f)]
    // A stored level above 5 counts as 5.
    [InlineData(7f, 1f, 9, 105f)]
    public void AnAttackScoresTheBaseAndTheUpgradeBonusEachRoundedHalfToEven(float combo, float ira, int nivel, float puntos)
    {
        using var g = new GameHarness();
        g.Partida.combo = combo;
        g.Partida.ira = ira;
        g.Mejoras.puntuacion = nivel;
        g.Partida.puntuacion = 100f;

        g.Partida.aumentarPuntuacion();

        Assert.Equal(100f + puntos, g.Partida.puntuacion);
        // Scoring also writes the clamped level back, so a stored 9 does not survive the call.
        Assert.InRange(g.Mejoras.puntuacion, 0, 5);
    }

    /// <summary>
    /// The bonus is a tenth of the coins per level, with halves going to the even number: 2.5
    /// becomes 2, while 1.5 becomes 2 and 3.5 becomes 4. A negative level counts as 0.
    /// </summary>
    [Theory]
    [InlineData(25f, 1, 2f)]
    [InlineData(15f, 1, 2f)]
    [InlineData(7f, 5, 4f)]
    // 25 × 0.3 is 7.5000005 in 32-bit floats, so it rounds up; 25 × 0.1 is exactly 2.5 and rounds down.
    [InlineData(25f, 3, 8f)]
    [InlineData(40f, 2, 8f)]
    [InlineData(40f, -3, 0f)]
    public void TheCoinUpgradePaysItsShareOfTheRunsCoinsIntoThePurse(float monedas, int nivel, float bonus)
    {
        using var g = new GameHarness();
        g.Registros.monedas = 10f;
        EmpezarYJugar(g);
        g.Partida.monedas = monedas;
        g.Mejoras.monedas = nivel;

        Terminar(g, segundos: 10f);

        Assert.Equal(bonus, g.Partida.monedasmejora);
        // The purse held 10 beforehand, so this shows that the run's coins and the bonus are added
        // to it and do not replace it.
        Assert.Equal(10f + monedas + bonus, g.Registros.monedas);
        Assert.Equal(Estado.muerto, g.Juego.estado);
    }

    /// <summary>
    /// Halves go to the even number here too: 12.5 gives 12 and 7.5 gives 8, while 125 / 83 is
    /// about 1.51 and gives 2.
    /// </summary>
    [Theory]
    [InlineData(125f, 10f, 12f)]
    [InlineData(75f, 10f, 8f)]
    [InlineData(125f, 83f, 2f)]
    public void ScorePerSecondIsTheRoundedQuotientOfScoreAndDuration(float puntuacion, float segundos, float porSegundo)
    {
        using var g = new GameHarness();
        EmpezarYJugar(g);
        g.Partida.puntuacion = puntuacion;

        Terminar(g, segundos);

        Assert.Equal(segundos, g.Partida.tiempototal);
        Assert.Equal(porSegundo, g.Partida.puntuacionporsegundo);
        Assert.Equal(segundos, g.Estadisticas.tiempojugando);
        Assert.Equal(1f, g.Estadisticas.npartidas);
    }

    [Fact]
    public void RageRisesInFloatStepsSettlesAtOneDecaysEveryTwoSecondsAndAHitClearsIt()
    {
        using var g = new GameHarness();
        g.Mejoras.vida = 3;
        g.StartRun();
        g.StopThePerson();

        float[] subidas = new float[11];
        for (int i = 0; i < subidas.Length; i++)
        {
            Ataques.Contar(g.Partida, derecha: true);
            subidas[i] = g.Partida.ira;
        }
        // Ten additions of 0.1f overshoot 1 by one float step, so the exact value is expected
        // here; the next frame brings it down to 1.
        Assert.Equal(1.0000001f, subidas[9]);
        // The eleventh attack finds the rage above 1 and does not raise it.
        Assert.Equal(1.0000001f, subidas[10]);
        // No frame passes during the loop, so this is also the time of the tenth attack, the last
        // one that raised the rage.
        float ultimaSubida = g.Clock;

        g.Step();
        Assert.Equal(1f, g.Partida.ira);
        Assert.Equal(1f, g.Scene.FindComponent<Engine.UI.Slider>("GUIPartida/GUIira")!.Value);

        g.StepUntil(() => g.Partida.ira < 1f, what: "first decay");
        Assert.Equal(0.9f, g.Partida.ira);
        // The decay is only noticed on a frame, so the wait may run up to two frames past the two
        // seconds.
        Assert.InRange(g.Clock - ultimaSubida, 2f, 2f + 2 * GameHarness.Dt);
        // Each decay step restarts the wait.
        float primeraBajada = g.Clock;
        g.StepUntil(() => g.Partida.ira < 0.9f, what: "second decay");
        Assert.InRange(g.Clock - primeraBajada, 2f, 2f + 2 * GameHarness.Dt);
        // Repeated float steps need not land exactly on 0.8f, hence the tolerance.
        Assert.Equal(0.8f, g.Partida.ira, 1e-6f);

        Ataques.Golpe(g.Juego.partida, g.Juego.registros.estadisticas, g.Juego.audio, derecha: true);
        Assert.Equal(0f, g.Partida.ira);
    }

    [Fact]
    public void AHitTakesTheAttackThatHitOutOfTheDodgeStreak()
    {
        using var g = new GameHarness();
        EmpezarYJugar(g);
        Ataques.Contar(g.Partida, derecha: true);
        Ataques.Golpe(g.Juego.partida, g.Juego.registros.estadisticas, g.Juego.audio, derecha: true);
        // The only counted attack is the one that hit, so the streak is 1 - 1 = 0 and no record is
        // set.
        Assert.Equal(0f, g.Partida.maxataquesesquivadosconsecutivos);

        Ataques.Contar(g.Partida, derecha: true);
        Ataques.Contar(g.Partida, derecha: true);
        Ataques.Contar(g.Partida, derecha: true);
        Ataques.Golpe(g.Juego.partida, g.Juego.registros.estadisticas, g.Juego.audio, derecha: true);
        Assert.Equal(2f, g.Partida.maxataquesesquivadosconsecutivos);
        Assert.Equal(0f, g.Partida.ataquesesquivadosconsecutivosactual);
    }

    [Fact]
    public void TheComboFallsBackToTheComboLevelWhilePlayingAndToZeroOtherwise()
    {
        using var g = new GameHarness();
        // The level has to be set before the run starts, because the combo begins at it.
        g.Mejoras.combo = 3;
        EmpezarYJugar(g);
        Assert.Equal(3f, g.Partida.combo);
        Ataques.Contar(g.Partida, derecha: true);
        Assert.Equal(4f, g.Partida.combo);

        g.Partida.resetearCombo();
        Assert.Equal(3f, g.Partida.combo);
        // The reset lowers the current combo only; the best value reached stays.
        Assert.Equal(4f, g.Partida.combomaximo);

        g.Juego.CambiarEstado(Estado.tutorial);
        g.Partida.resetearCombo();
        Assert.Equal(0f, g.Partida.combo);
    }

    /// <summary>Starts a run on a scene that has not run a frame yet, so the clock reads 0.</summary>
    internal static void EmpezarYJugar(GameHarness g)
    {
        g.Ajustes.tutorial = -1;
        g.Partida.Empezar();
        g.Juego.CambiarEstado(Estado.jugando);
    }

    /// <summary>Ends the run as if it had lasted the given seconds: the clock is still at 0. The
    /// controller's run frame is run once without stepping the scene, so its own end test ends the run.</summary>
    internal static void Terminar(GameHarness g, float segundos)
    {
        // During a run this field holds the start time, and the end turns it into a duration. With
        // the clock at 0, a start of -10 gives 0 - (-10) = 10 seconds.
        g.Partida.tiempototal = -segundos;
        // Having no lives left is the condition that makes the Update below end the run.
        g.Partida.vidas = 0;
        g.Juego.Update();
        Assert.Equal(Estado.muerto, g.Juego.estado);
    }
}
