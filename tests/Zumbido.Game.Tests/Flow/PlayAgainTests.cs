using Zumbido.Engine.Scripting;
using Zumbido.Game.Tests.Support;
using Zumbido.Game.States;

namespace Zumbido.Game.Tests.Flow;

/// <summary>"Play again" on the summary: the next run through the take-off, without the flight home and the menu.</summary>
public sealed class PlayAgainTests
{
    // Take off, then sit in front of the boss's right hand until the one life is gone.
    private const string LosingRun = """
        at 4.0 click mosca
        at 8.2 click world -0.06 1.2 0
        """;

    [Fact]
    public void PlayAgainTakesOffFromTheSummaryAndStartsAFreshRunFourSecondsLater()
    {
        using var g = new GameHarness();
        g.Ajustes.tutorial = -1;
        g.Loop.AddInputSource(new ScriptedInput(InputScript.Parse(LosingRun)));
        g.StepUntil(() => g.Juego.estado == Estado.muerto, 60 * 20, "the end of the run");
        Zumbido.Game.Run.Partida lost = g.Partida;
        float purse = g.Registros.monedas;
        Assert.Equal("Play again", g.TextOf("GUIResumen/BJugarOtraVezResumen/Text"));

        g.ClickWidget("BJugarOtraVezResumen");
        Assert.Equal(Estado.transicionAPartida, g.Juego.estado);
        Assert.Equal(0f, g.Group("GUIResumen").Alpha);
        Assert.False(g.Group("GUIResumen").Interactable);
        Assert.Equal(0f, g.Group("GUIMenu").Alpha);
        float tapped = g.Clock;

        g.StepUntil(() => g.Juego.estado == Estado.jugando, what: "the next run");
        Assert.InRange(g.Clock - tapped, 4f, 4f + 2 * GameHarness.Dt);
        Assert.NotSame(lost, g.Partida);
        Assert.Equal(1f, g.Group("GUIPartida").Alpha);
        Assert.Equal(0f, g.Partida.puntuacion);
        // The run ended is paid once: playing again neither pays nor takes.
        Assert.Equal(purse, g.Registros.monedas);
        Assert.Equal(1f, g.Estadisticas.npartidas);
    }

    [Fact]
    public void PlayAgainDoesNothingOutsideTheSummary()
    {
        using var g = new GameHarness();
        g.Ajustes.tutorial = -1;
        g.RunToMenu();
        g.Juego.jugarOtraVez();
        Assert.Equal(Estado.menu, g.Juego.estado);
        g.Tap(g.FlyOnScreen);
        g.StepUntil(() => g.Juego.estado == Estado.jugando, what: "the run");
        g.Juego.jugarOtraVez();
        Assert.Equal(Estado.jugando, g.Juego.estado);
    }
}
