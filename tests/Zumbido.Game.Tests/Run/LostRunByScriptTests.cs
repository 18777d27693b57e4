/*
 * Plays a whole losing run through scripted clicks, with the harness stepping the game until each
 * expected state arrives. Nothing sets the lives or the hits by hand, so input, steering, swings,
 * contacts, the end of the run and the summary screen are all exercised together.
 */
using Zumbido.Engine.Scripting;
using Zumbido.Game.Tests.Support;
using Zumbido.Game.States;

namespace Zumbido.Game.Tests.Run;

public sealed class LostRunByScriptTests
{
    // Take off, go round the left of the boss's reach, then sit in front of his right hand.
    private const string Script = """
        at 4.0 click mosca
        at 8.2 click world -0.4 1.75 0
        at 9.1 click world -0.4 1.2 0
        at 9.8 click world -0.06 1.2 0
        """;

    [Fact]
    public void AFlyThatSitsInReachIsSwattedUntilItsLivesAreGoneAndTheSummaryShows()
    {
        using var g = new GameHarness();
        g.Ajustes.tutorial = -1;
        g.Mejoras.vida = 2;
        g.Loop.AddInputSource(new ScriptedInput(InputScript.Parse(Script)));
        g.StepUntil(() => g.Juego.estado == Estado.jugando, what: "the run");
        // Upgrade level 2 gives three lives, which is why exactly three right-hand hits are
        // expected below.
        Assert.Equal(3, g.Partida.vidas);

        // The limit is 720 frames, 12 seconds at sixty frames a second.
        g.StepUntil(() => g.Juego.estado == Estado.muerto, 60 * 12, "the end of the run");
        Assert.Equal(0, g.Partida.vidas);
        Assert.Equal(3f, g.Partida.ataquesderecha);
        Assert.Equal(3f, g.Partida.impactosderecha);
        Assert.Equal(3f, g.Estadisticas.impactosderecha);
        Assert.Equal(0f, g.Partida.ataquesizquierda);
        // Each of the three attacks earned one coin, even though it landed.
        Assert.Equal(3f, g.Registros.monedas);
        Assert.Equal(1f, g.Group("GUIResumen").Alpha);
        Assert.True(g.Group("GUIResumen").Interactable);
        Assert.Equal(0f, g.Group("GUIPartida").Alpha);
    }
}
