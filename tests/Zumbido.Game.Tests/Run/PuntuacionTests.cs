using Zumbido.Game.Flow;
using Zumbido.Game.Progression;
using Zumbido.Game.Run;
using Zumbido.Game.Tests.Support;

namespace Zumbido.Game.Tests.Run;

public sealed class PuntuacionTests
{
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
        Registros.Restablecer();
        Partida.combo = combo;
        Partida.ira = ira;
        Mejoras.puntuacion = nivel;
        Partida.puntuacion = 100f;

        Partida.aumentarPuntuacion();

        Assert.Equal(100f + puntos, Partida.puntuacion);
        Assert.InRange(Mejoras.puntuacion, 0, 5);
    }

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
        Juego.monedas = 10f;
        EmpezarYJugar();
        Partida.monedas = monedas;
        Mejoras.monedas = nivel;

        Terminar(segundos: 10f);

        Assert.Equal(bonus, Partida.monedasmejora);
        Assert.Equal(10f + monedas + bonus, Juego.monedas);
        Assert.Equal(Juego.Estado.muerto, Juego.estado);
    }

    [Theory]
    [InlineData(125f, 10f, 12f)]
    [InlineData(75f, 10f, 8f)]
    [InlineData(125f, 83f, 2f)]
    public void ScorePerSecondIsTheRoundedQuotientOfScoreAndDuration(float puntuacion, float segundos, float porSegundo)
    {
        using var g = new GameHarness();
        EmpezarYJugar();
        Partida.puntuacion = puntuacion;

        Terminar(segundos);

        Assert.Equal(segundos, Partida.tiempototal);
        Assert.Equal(porSegundo, Partida.puntuacionporsegundo);
        Assert.Equal(segundos, Estadisticas.tiempojugando);
        Assert.Equal(1f, Estadisticas.npartidas);
    }

    [Fact]
    public void RageRisesInFloatStepsSettlesAtOneDecaysEveryTwoSecondsAndAHitClearsIt()
    {
        using var g = new GameHarness();
        Mejoras.vida = 3;
        g.StartRun();
        g.StopThePerson();

        float[] subidas = new float[11];
        for (int i = 0; i < subidas.Length; i++)
        {
            Ataques.Contar(derecha: true);
            subidas[i] = Partida.ira;
        }
        Assert.Equal(1.0000001f, subidas[9]);
        // The eleventh attack finds the rage above 1 and does not raise it.
        Assert.Equal(1.0000001f, subidas[10]);
        float ultimaSubida = g.Clock;

        g.Step();
        Assert.Equal(1f, Partida.ira);
        Assert.Equal(1f, g.Scene.FindComponent<Engine.UI.Slider>("GUIPartida/GUIira")!.Value);

        g.StepUntil(() => Partida.ira < 1f, what: "first decay");
        Assert.Equal(0.9f, Partida.ira);
        Assert.InRange(g.Clock - ultimaSubida, 2f, 2f + 2 * GameHarness.Dt);
        // Each decay step restarts the wait.
        float primeraBajada = g.Clock;
        g.StepUntil(() => Partida.ira < 0.9f, what: "second decay");
        Assert.InRange(g.Clock - primeraBajada, 2f, 2f + 2 * GameHarness.Dt);
        Assert.Equal(0.8f, Partida.ira, 1e-6f);

        Ataques.Golpe(derecha: true);
        Assert.Equal(0f, Partida.ira);
    }

    [Fact]
    public void AHitTakesTheAttackThatHitOutOfTheDodgeStreak()
    {
        using var g = new GameHarness();
        EmpezarYJugar();
        Ataques.Contar(derecha: true);
        Ataques.Golpe(derecha: true);
        Assert.Equal(0f, Partida.maxataquesesquivadosconsecutivos);

        Ataques.Contar(derecha: true);
        Ataques.Contar(derecha: true);
        Ataques.Contar(derecha: true);
        Ataques.Golpe(derecha: true);
        Assert.Equal(2f, Partida.maxataquesesquivadosconsecutivos);
        Assert.Equal(0f, Partida.ataquesesquivadosconsecutivosactual);
    }

    [Fact]
    public void TheComboFallsBackToTheComboLevelWhilePlayingAndToZeroOtherwise()
    {
        using var g = new GameHarness();
        Mejoras.combo = 3;
        EmpezarYJugar();
        Assert.Equal(3f, Partida.combo);
        Ataques.Contar(derecha: true);
        Assert.Equal(4f, Partida.combo);

        Partida.resetearCombo();
        Assert.Equal(3f, Partida.combo);
        Assert.Equal(4f, Partida.combomaximo);

        Juego.estado = Juego.Estado.tutorial;
        Partida.resetearCombo();
        Assert.Equal(0f, Partida.combo);
    }

    /// <summary>Starts a run on a scene that has not run a frame yet, so the clock reads 0.</summary>
    internal static void EmpezarYJugar()
    {
        Ajustes.tutorial = -1;
        Partida.Empezar();
        Juego.estado = Juego.Estado.jugando;
    }

    /// <summary>Ends the run as if it had lasted the given seconds: the clock is still at 0.</summary>
    internal static void Terminar(float segundos)
    {
        Partida.tiempototal = -segundos;
        Partida.vidas = 0;
        Assert.True(Partida.comprobarMuerte());
    }
}
