/*
 * Covers how a run ends and what it leaves behind. Attacks and hits are fed in through Ataques
 * after StopThePerson, so the counts are exact, and the following Step lets the game notice that
 * no lives are left. A finished run shows the summary, pays coins and adds to the totals, once. A
 * run left with the back button does none of that, but hits already taken stay counted, because
 * Golpe is handed the statistics directly.
 */
using Zumbido.Engine.Animation;
using Zumbido.Engine.UI;
using Zumbido.Game.Run;
using Zumbido.Game.Tests.Support;
using Zumbido.Game.States;

namespace Zumbido.Game.Tests.Run;

public sealed class FinDePartidaTests
{
    [Fact]
    public void LosingTheLastLifeShowsTheSummaryPaysTheCoinsAndEndsTheRun()
    {
        using var g = new GameHarness();
        g.Texto.cambiarIdioma("English");
        // Upgrade level 1 gives two lives, so the first hit can be survived. Level 2 for coins
        // adds the 20 % checked below.
        g.Mejoras.vida = 1;
        g.Mejoras.monedas = 2;
        g.Registros.monedas = 100f;
        g.StartRun();
        g.StopThePerson();
        Assert.Equal(2, g.Partida.vidas);
        Assert.Equal("RAGE", g.TextOf("GUIPartida/GUIira/TextIra"));
        Assert.Equal("0", g.TextOf("GUIPartida/GUIPuntuacion"));

        // Scores 1, 4 and 9: combo and rage rise with every attack.
        Ataques.Contar(g.Partida, derecha: true);
        Ataques.Contar(g.Partida, derecha: true);
        Ataques.Contar(g.Partida, derecha: true);
        g.Step();
        Assert.Equal("14", g.TextOf("GUIPartida/GUIPuntuacion"));
        Assert.Equal("x3", g.TextOf("GUIPartida/GUICombo"));

        // The first hit takes one of the two lives, and the run has to go on.
        Ataques.Golpe(g.Juego.partida, g.Juego.registros.estadisticas, g.Juego.audio, derecha: false);
        g.Step();
        Assert.Equal(Estado.jugando, g.Juego.estado);
        Assert.Equal(1, g.Partida.vidas);

        // Rage starts again from 0.1 after the hit: combo 4 scores 4, combo 5 scores 10.
        Ataques.Contar(g.Partida, derecha: false);
        Ataques.Contar(g.Partida, derecha: false);
        // Both hands in one frame: the lives go to -1 and the end test still ends the run.
        Ataques.Golpe(g.Juego.partida, g.Juego.registros.estadisticas, g.Juego.audio, derecha: true);
        Ataques.Golpe(g.Juego.partida, g.Juego.registros.estadisticas, g.Juego.audio, derecha: false);
        g.Step();

        Assert.Equal(Estado.muerto, g.Juego.estado);
        Assert.Equal(-1, g.Partida.vidas);
        Assert.Equal(28f, g.Partida.puntuacion);
        // Five coins and 20 % of them.
        Assert.Equal(106f, g.Registros.monedas);
        Assert.Equal(0f, g.Group("GUIPartida").Alpha);
        Assert.Equal(1f, g.Group("GUIResumen").Alpha);
        Assert.True(g.Group("GUIResumen").Interactable);
        Assert.False(g.Fly.GetComponent<Animator>()!.GetBool("volando"));
        // The count stands at -1, yet the picture must be the one for zero lives, so it can't be
        // picked by the raw number.
        Assert.Same(g.Scene.FindComponent<Image>("GUIPartida/GUIVidas/Vidas0")!.Picture,
            g.Scene.FindComponent<Image>("GUIVidas")!.Picture);
        Assert.Equal(0f, g.Scene.FindComponent<Image>("GUIPartida/GUIImpactoRecibido")!.Color.A);

        Assert.Equal("SCORE", g.TextOf("CabeceraPuntuacion"));
        Assert.Equal("COINS", g.TextOf("CabeceraMonedas"));
        Assert.Equal("28", g.TextOf("GUIPuntuacionResumen"));
        // The summary shows what this run paid, 6, while the purse holds 100 + 6.
        Assert.Equal("6", g.TextOf("GUIMonedasResumen"));
        Assert.Equal("RECORD", g.TextOf("GUIResumen/TextRecordPuntuacionResumen"));
        Assert.Equal(1f, g.Group("GUIResumen/TextRecordPuntuacionResumen").Alpha);
        Assert.Equal("Leave", g.TextOf("BSalirResumen/Text"));
        string datos = g.TextOf("GuiDatosPartidaResumen");
        Assert.Equal(g.Partida.datospartida, datos);
        // The last digit of the duration is left open, as the exact time depends on how long the
        // run took.
        Assert.StartsWith("6 New Records*\n\n*Duration of the game: 00:00:0", datos);
        Assert.EndsWith("*Attacks with the left hand: 2\n*Attacks with the right hand: 3\n*Max combo: 5", datos);

        Assert.Equal(1f, g.Estadisticas.npartidas);
        // These totals started at zero, so they equal the run's own counts: three right and two
        // left attacks, one right and two left impacts.
        Assert.Equal(3f, g.Estadisticas.ataquesderecha);
        Assert.Equal(2f, g.Estadisticas.ataquesizquierda);
        Assert.Equal(1f, g.Estadisticas.impactosderecha);
        Assert.Equal(2f, g.Estadisticas.impactosizquierda);
        Assert.Equal(2f, g.Estadisticas.maxataquesesquivadosconsecutivos);
        Assert.Equal(g.Partida.tiempototal, g.Estadisticas.tiempojugando);

        // The end is reported once: the game no longer runs the run frame.
        g.Step(10);
        // Ten more frames on the summary must not pay the coins or count the run again.
        Assert.Equal(106f, g.Registros.monedas);
        Assert.Equal(1f, g.Estadisticas.npartidas);

        g.ClickWidget("BSalirResumen");
        Assert.Equal(Estado.muertoAmenu, g.Juego.estado);
        Assert.Equal(0f, g.Group("GUIResumen").Alpha);
        g.RunToMenu();
    }

    /// <summary>
    /// Both runs share one scene, so a caption left visible by the first would still be there. The
    /// first scores 1 and beats the empty record; the second takes a hit without an attack, scores
    /// 0 and beats nothing.
    /// </summary>
    [Fact]
    public void ANewRunWithoutABestScoreHidesTheCaptionTheLastOneShowed()
    {
        using var g = new GameHarness();
        // With no life upgrade a single hit ends each of the two runs.
        g.Mejoras.vida = 0;
        g.StartRun();
        g.StopThePerson();
        Ataques.Contar(g.Partida, derecha: true);
        Ataques.Golpe(g.Juego.partida, g.Juego.registros.estadisticas, g.Juego.audio, derecha: true);
        g.Step();
        Assert.Equal(1f, g.Group("GUIResumen/TextRecordPuntuacionResumen").Alpha);

        g.ClickWidget("BSalirResumen");
        g.StartRun();
        g.StopThePerson();
        Ataques.Golpe(g.Juego.partida, g.Juego.registros.estadisticas, g.Juego.audio, derecha: true);
        g.Step();
        Assert.Equal(Estado.muerto, g.Juego.estado);
        Assert.Equal(0f, g.Group("GUIResumen/TextRecordPuntuacionResumen").Alpha);
    }

    [Fact]
    public void AnAbandonedRunKeepsItsHitsButPaysNothingAndRecordsNothing()
    {
        using var g = new GameHarness();
        // Leaves lives to spare, so the hit does not end the run before the back button does.
        g.Mejoras.vida = 2;
        g.StartRun();
        g.StopThePerson();
        Ataques.Contar(g.Partida, derecha: true);
        Ataques.Golpe(g.Juego.partida, g.Juego.registros.estadisticas, g.Juego.audio, derecha: true);
        g.Step();
        g.PressBack();
        Assert.Equal(Estado.muertoAmenu, g.Juego.estado);
        Assert.Equal(0f, g.Registros.monedas);
        Assert.Equal(0f, g.Estadisticas.npartidas);
        // The counted attack stays with the run and reaches the lifetime total only at a proper
        // end, unlike the impact below.
        Assert.Equal(0f, g.Estadisticas.ataquesderecha);
        Assert.Equal(1f, g.Estadisticas.impactosderecha);
        Assert.Equal(0f, g.Group("GUIResumen").Alpha);
    }
}
