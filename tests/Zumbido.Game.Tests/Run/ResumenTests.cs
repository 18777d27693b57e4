/*
 * Checks the summary text a run leaves behind when it ends, and which stored records change with
 * it. Each test picks a language, writes old records with Guardados (the first-run test skips
 * this), starts a run and writes its figures with JugarPartida, then ends it with a chosen length
 * through PuntuacionTests.Terminar. The records must be in place before that last call, since
 * ending the run compares against them, marks the lines and stores the better values. The results
 * are then read from Partida (the text and the score flag) and Estadisticas (the records).
 */
using Zumbido.Game.Tests.Support;

namespace Zumbido.Game.Tests.Run;

public sealed class ResumenTests
{
    [Fact]
    public void TheSummaryMarksTheBeatenRecordsAndCountsThemInItsHeading()
    {
        using var g = new GameHarness();
        g.Texto.cambiarIdioma("English");
        Guardados(g, duracion: 60f, puntuacion: 500f, porSegundo: 3f, racha: 5f, izquierda: 10f, derecha: 6f, combo: 8f);
        JugarPartida(g, puntuacion: 125f, racha: 5f, izquierda: 7f, derecha: 6f, combo: 9f);

        // 83 s beats the stored 60 and combo 9 beats 8, which makes the two records. 125 points in
        // 83 s is about 1.5, shown as 2 and below the stored 3.
        PuntuacionTests.Terminar(g, segundos: 83f);

        Assert.Equal(
            "2 New Records*\n\n" +
            "*Duration of the game: 00:01:23\n" +
            "Score per second: 2\n" +
            "Dodged consecutive attacks: 5\n" +
            "Attacks with the left hand: 7\n" +
            "Attacks with the right hand: 6\n" +
            "*Max combo: 9",
            g.Partida.datospartida);
        Assert.Equal(83f, g.Estadisticas.partidamaslarga);
        Assert.Equal(9f, g.Estadisticas.combomaximo);
        // Equal values are not records: the stored ones stay.
        Assert.Equal(5f, g.Estadisticas.maxataquesesquivadosconsecutivos);
        Assert.Equal(10f, g.Estadisticas.maxataquesizquierdapartida);
        // 125 points stay under the stored 500, so the score flag remains off; the score itself
        // has no line in the summary.
        Assert.False(g.Partida.recordpuntuacion);
    }

    [Fact]
    public void TheFirstRunSetsEveryRecordAboveZeroButTheScoreRecordIsNotCounted()
    {
        using var g = new GameHarness();
        g.Texto.cambiarIdioma("English");
        // 2 points in 5 s round to 0 per second; no attack was dodged in a row.
        JugarPartida(g, puntuacion: 2f, racha: 0f, izquierda: 1f, derecha: 2f, combo: 3f);

        PuntuacionTests.Terminar(g, segundos: 5f);

        // Four lines rise above a stored zero: duration, left, right and combo. The rate and the
        // dodges are 0, which does not beat 0, and the score record set below is left out of the
        // heading's count.
        Assert.Equal(
            "4 New Records*\n\n" +
            "*Duration of the game: 00:00:05\n" +
            "Score per second: 0\n" +
            "Dodged consecutive attacks: 0\n" +
            "*Attacks with the left hand: 1\n" +
            "*Attacks with the right hand: 2\n" +
            "*Max combo: 3",
            g.Partida.datospartida);
        Assert.True(g.Partida.recordpuntuacion);
        Assert.Equal(2f, g.Estadisticas.puntuacionmax);
    }

    [Fact]
    public void ASingleRecordHasTheSingularHeadingAndRunsEqualToTheirRecordsAreUnmarked()
    {
        using var g = new GameHarness();
        g.Texto.cambiarIdioma("English");
        Guardados(g, duracion: 20f, puntuacion: 40f, porSegundo: 2f, racha: 4f, izquierda: 3f, derecha: 5f, combo: 6f);
        // Every figure ties its stored record except combo 7 against 6; the rate ties too, as 40
        // points in 20 s give 2.
        JugarPartida(g, puntuacion: 40f, racha: 4f, izquierda: 3f, derecha: 5f, combo: 7f);

        PuntuacionTests.Terminar(g, segundos: 20f);

        Assert.Equal(
            "New Record*\n\n" +
            "Duration of the game: 00:00:20\n" +
            "Score per second: 2\n" +
            "Dodged consecutive attacks: 4\n" +
            "Attacks with the left hand: 3\n" +
            "Attacks with the right hand: 5\n" +
            "*Max combo: 7",
            g.Partida.datospartida);
        Assert.False(g.Partida.recordpuntuacion);
        Assert.Equal(20f, g.Estadisticas.partidamaslarga);
    }

    [Fact]
    public void NoRecordLeavesTheLinesWithoutAHeading()
    {
        using var g = new GameHarness();
        g.Texto.cambiarIdioma("Español");
        // Each stored value is above what the run reaches, so nothing can be marked.
        Guardados(g, duracion: 99f, puntuacion: 900f, porSegundo: 9f, racha: 9f, izquierda: 9f, derecha: 9f, combo: 9f);
        JugarPartida(g, puntuacion: 10f, racha: 1f, izquierda: 1f, derecha: 1f, combo: 1f);

        PuntuacionTests.Terminar(g, segundos: 10f);

        // With no record the text starts directly at the duration line: no heading, no blank line
        // and no asterisk.
        Assert.Equal(
            "Duración de la partida: 00:00:10\n" +
            "Puntuación por segundo: 1\n" +
            "Ataques esquivados seguidos: 1\n" +
            "Ataques con la mano izquierda: 1\n" +
            "Ataques con la mano derecha: 1\n" +
            "Combo máximo: 1",
            g.Partida.datospartida);
    }

    /// <summary>
    /// Writes the stored records directly, so a test decides for each figure whether the run will
    /// beat, tie or miss it.
    /// </summary>
    private static void Guardados(GameHarness g, float duracion, float puntuacion, float porSegundo, float racha, float izquierda,
        float derecha, float combo)
    {
        g.Estadisticas.partidamaslarga = duracion;
        g.Estadisticas.puntuacionmax = puntuacion;
        g.Estadisticas.puntuacionporsegmax = porSegundo;
        g.Estadisticas.maxataquesesquivadosconsecutivos = racha;
        g.Estadisticas.maxataquesizquierdapartida = izquierda;
        g.Estadisticas.maxataquesderechapartida = derecha;
        g.Estadisticas.combomaximo = combo;
    }

    // The combo of the last streak is folded into the best combo at the end, so it is set to 0 here.
    private static void JugarPartida(GameHarness g, float puntuacion, float racha, float izquierda, float derecha, float combo)
    {
        // The run is started before its figures are written, so nothing done at the start can
        // overwrite them.
        PuntuacionTests.EmpezarYJugar(g);
        g.Partida.puntuacion = puntuacion;
        g.Partida.maxataquesesquivadosconsecutivos = racha;
        g.Partida.ataquesizquierda = izquierda;
        g.Partida.ataquesderecha = derecha;
        g.Partida.combomaximo = combo;
        g.Partida.combo = 0f;
    }
}
