using Zumbido.Engine.Animation;
using Zumbido.Engine.UI;
using Zumbido.Game.Flow;
using Zumbido.Game.Localisation;
using Zumbido.Game.Progression;
using Zumbido.Game.Run;
using Zumbido.Game.Tests.Support;

namespace Zumbido.Game.Tests.Run;

public sealed class FinDePartidaTests
{
    [Fact]
    public void LosingTheLastLifeShowsTheSummaryPaysTheCoinsAndEndsTheRun()
    {
        using var g = new GameHarness();
        Texto.cambiarIdioma("English");
        Mejoras.vida = 1;
        Mejoras.monedas = 2;
        Juego.monedas = 100f;
        g.StartRun();
        g.StopThePerson();
        Assert.Equal(2, Partida.vidas);
        Assert.Equal("RAGE", g.TextOf("GUIPartida/GUIira/TextIra"));
        Assert.Equal("0", g.TextOf("GUIPartida/GUIPuntuacion"));

        // Scores 1, 4 and 9: combo and rage rise with every attack.
        Ataques.Contar(derecha: true);
        Ataques.Contar(derecha: true);
        Ataques.Contar(derecha: true);
        g.Step();
        Assert.Equal("14", g.TextOf("GUIPartida/GUIPuntuacion"));
        Assert.Equal("x3", g.TextOf("GUIPartida/GUICombo"));

        Ataques.Golpe(derecha: false);
        g.Step();
        Assert.Equal(Juego.Estado.jugando, Juego.estado);
        Assert.Equal(1, Partida.vidas);

        // Rage starts again from 0.1 after the hit: combo 4 scores 4, combo 5 scores 10.
        Ataques.Contar(derecha: false);
        Ataques.Contar(derecha: false);
        // Both hands in one frame: the lives go to -1 and the end test still ends the run.
        Ataques.Golpe(derecha: true);
        Ataques.Golpe(derecha: false);
        g.Step();

        Assert.Equal(Juego.Estado.muerto, Juego.estado);
        Assert.Equal(-1, Partida.vidas);
        Assert.Equal(28f, Partida.puntuacion);
        // Five coins and 20 % of them.
        Assert.Equal(106f, Juego.monedas);
        Assert.Equal(0f, g.Group("GUIPartida").Alpha);
        Assert.Equal(1f, g.Group("GUIResumen").Alpha);
        Assert.True(g.Group("GUIResumen").Interactable);
        Assert.False(g.Fly.GetComponent<Animator>()!.GetBool("volando"));
        Assert.Same(g.Scene.FindComponent<Image>("GUIPartida/GUIVidas/Vidas0")!.Picture,
            g.Scene.FindComponent<Image>("GUIVidas")!.Picture);
        Assert.Equal(0f, g.Scene.FindComponent<Image>("GUIPartida/GUIImpactoRecibido")!.Color.A);

        Assert.Equal("SCORE", g.TextOf("CabeceraPuntuacion"));
        Assert.Equal("COINS", g.TextOf("CabeceraMonedas"));
        Assert.Equal("28", g.TextOf("GUIPuntuacionResumen"));
        Assert.Equal("6", g.TextOf("GUIMonedasResumen"));
        Assert.Equal("RECORD", g.TextOf("GUIResumen/TextRecordPuntuacionResumen"));
        Assert.Equal(1f, g.Group("GUIResumen/TextRecordPuntuacionResumen").Alpha);
        Assert.Equal("Leave", g.TextOf("BSalirResumen/Text"));
        string datos = g.TextOf("GuiDatosPartidaResumen");
        Assert.Equal(Partida.datospartida, datos);
        Assert.StartsWith("6 New Records*\n\n*Duration of the game: 00:00:0", datos);
        Assert.EndsWith("*Attacks with the left hand: 2\n*Attacks with the right hand: 3\n*Max combo: 5", datos);

        Assert.Equal(1f, Estadisticas.npartidas);
        Assert.Equal(3f, Estadisticas.ataquesderecha);
        Assert.Equal(2f, Estadisticas.ataquesizquierda);
        Assert.Equal(1f, Estadisticas.impactosderecha);
        Assert.Equal(2f, Estadisticas.impactosizquierda);
        Assert.Equal(2f, Estadisticas.maxataquesesquivadosconsecutivos);
        Assert.Equal(Partida.tiempototal, Estadisticas.tiempojugando);

        // The end is reported once: the game no longer runs the run frame.
        g.Step(10);
        Assert.Equal(106f, Juego.monedas);
        Assert.Equal(1f, Estadisticas.npartidas);

        g.ClickWidget("BSalirResumen");
        Assert.Equal(Juego.Estado.muertoAmenu, Juego.estado);
        Assert.Equal(0f, g.Group("GUIResumen").Alpha);
        g.RunToMenu();
    }

    [Fact]
    public void ANewRunWithoutABestScoreHidesTheCaptionTheLastOneShowed()
    {
        using var g = new GameHarness();
        Mejoras.vida = 0;
        g.StartRun();
        g.StopThePerson();
        Ataques.Contar(derecha: true);
        Ataques.Golpe(derecha: true);
        g.Step();
        Assert.Equal(1f, g.Group("GUIResumen/TextRecordPuntuacionResumen").Alpha);

        g.ClickWidget("BSalirResumen");
        g.StartRun();
        g.StopThePerson();
        Ataques.Golpe(derecha: true);
        g.Step();
        Assert.Equal(Juego.Estado.muerto, Juego.estado);
        Assert.Equal(0f, g.Group("GUIResumen/TextRecordPuntuacionResumen").Alpha);
    }

    [Fact]
    public void AnAbandonedRunKeepsItsHitsButPaysNothingAndRecordsNothing()
    {
        using var g = new GameHarness();
        Mejoras.vida = 2;
        g.StartRun();
        g.StopThePerson();
        Ataques.Contar(derecha: true);
        Ataques.Golpe(derecha: true);
        g.Step();
        g.PressBack();
        Assert.Equal(Juego.Estado.muertoAmenu, Juego.estado);
        Assert.Equal(0f, Juego.monedas);
        Assert.Equal(0f, Estadisticas.npartidas);
        Assert.Equal(0f, Estadisticas.ataquesderecha);
        Assert.Equal(1f, Estadisticas.impactosderecha);
        Assert.Equal(0f, g.Group("GUIResumen").Alpha);
    }
}
