/*
 * Tests how the statistics are formatted, recorded and drawn. The first tests call the formatters
 * and a record function on their own; the rest fill the records of a harness, draw the screen
 * through EscribirEstadisticas and read back its texts and button groups. Drawing is not free of
 * effects, as it also lowers a purse that is too big. The last test takes the real menu button
 * instead, to check when the drawing happens.
 */
using Zumbido.Game.Flow;
using Zumbido.Game.Platform;
using Zumbido.Game.Tests.Support;
using Zumbido.Game.Progression;

namespace Zumbido.Game.Tests.Run;

public sealed class EstadisticasTests
{
    /// <summary>
    /// Fractions are cut off, not rounded: 3599.9 prints 00:59:59 and not an hour. Hours have two
    /// digits at least and grow as needed, so 360000 / 3600 gives 100.
    /// </summary>
    [Theory]
    [InlineData(83.7f, "00:01:23")]
    [InlineData(3600f, "01:00:00")]
    [InlineData(3599.9f, "00:59:59")]
    [InlineData(59.99f, "00:00:59")]
    [InlineData(7200f, "02:00:00")]
    [InlineData(360000f, "100:00:00")]
    [InlineData(0f, "00:00:00")]
    public void TimesPrintAsHoursMinutesAndSecondsWithUnboundedHours(float segundos, string texto)
    {
        Assert.Equal(texto, Estadisticas.formatearTiempo(segundos));
    }

    /// <summary>
    /// No grouping, exponent or decimals may appear. 16777216 is 2 to the 24th, the end of the
    /// range in which a float holds every whole number exactly. A value such as -0.4 must lose its
    /// sign along with its fraction, while -3 keeps it.
    /// </summary>
    [Theory]
    [InlineData(12f, "12")]
    [InlineData(0f, "0")]
    // Negative zero, and anything that would print as "-0".
    [InlineData(-0.4f, "0")]
    [InlineData(999999f, "999999")]
    [InlineData(1234567f, "1234567")]
    [InlineData(16777216f, "16777216")]
    [InlineData(-3f, "-3")]
    public void NumbersPrintAsBareDigits(float valor, string texto)
    {
        Assert.Equal(texto, Cifras.Entero(valor));
    }

    /// <summary>
    /// A tie is no record: with 7 stored, 7 and 6 return false and change nothing, while 8 returns
    /// true and is stored by the same call.
    /// </summary>
    [Fact]
    public void ARecordFunctionStoresOnlyAStrictlyGreaterValue()
    {
        using var g = new GameHarness();
        g.Estadisticas.combomaximo = 7f;
        Assert.False(g.Estadisticas.comboRecord(7f));
        Assert.False(g.Estadisticas.comboRecord(6f));
        Assert.Equal(7f, g.Estadisticas.combomaximo);
        Assert.True(g.Estadisticas.comboRecord(8f));
        Assert.Equal(8f, g.Estadisticas.combomaximo);
    }

    [Fact]
    public void TheStatisticsScreenListsTheRecordsThenTheTotalsWithTheirLineEnds()
    {
        // Each record gets a different number, so two lines that swapped their values would be
        // noticed.
        using var g = new GameHarness();
        g.Texto.cambiarIdioma("English");
        g.Estadisticas.puntuacionmax = 1234f;
        g.Estadisticas.puntuacionporsegmax = 15f;
        g.Estadisticas.maxataquesesquivadosconsecutivos = 22f;
        g.Estadisticas.maxataquesderechapartida = 31f;
        g.Estadisticas.maxataquesizquierdapartida = 28f;
        g.Estadisticas.combomaximo = 17f;
        // 754.5 seconds are 12 minutes and 34 seconds, with the half cut off. The 3725.2 below
        // make 1 hour, 2 minutes and 5 seconds.
        g.Estadisticas.partidamaslarga = 754.5f;
        g.Estadisticas.npartidas = 12f;
        g.Estadisticas.ataquesderecha = 340f;
        g.Estadisticas.ataquesizquierda = 297f;
        g.Estadisticas.impactosderecha = 25f;
        g.Estadisticas.impactosizquierda = 19f;
        g.Estadisticas.tiempojugando = 3725.2f;

        EscribirEstadisticas(g);

        // The spaces before the line ends are part of the expected text and differ from line to
        // line, one in some and two in others. An editor that trims or evens them out would break
        // the comparison.
        Assert.Equal(
            "Game records:\n\n" +
            "Highest score: 1234 \n" +
            "Highest score per second: 15 \n" +
            "Dodged consecutive attacks: 22  \n" +
            "Attacks with the right hand: 31 \n" +
            "Attacks with the left hand: 28  \n" +
            "Max combo: 17 \n" +
            "Longest game: 00:12:34  \n\n\n" +
            "Global statistics:\n\n" +
            "Number of games: 12  \n" +
            "Attacks with the right hand: 340  \n" +
            "Attacks with the left hand: 297  \n" +
            "Impacts received with the right hand: 25  \n" +
            "Impacts received with the left hand: 19  \n" +
            "Total time playing: 01:02:05  \n",
            g.TextOf("TextEstadisticas"));
        Assert.Equal("STATISTICS", g.TextOf("CabeceraEstadisticas"));
        Assert.Equal("Go back", g.TextOf("BTextVolverEstadisticas"));
    }

    /// <summary>
    /// Zero times must print in full as 00:00:00. Galego is used here so that accented letters and
    /// a second language's line ends are covered too.
    /// </summary>
    [Fact]
    public void AFreshGameShowsZerosAndNoTime()
    {
        using var g = new GameHarness();
        g.Texto.cambiarIdioma("Galego");
        EscribirEstadisticas(g);
        string texto = g.TextOf("TextEstadisticas");
        Assert.Contains("Partida máis longa: 00:00:00  \n\n\n", texto);
        Assert.EndsWith("Tempo total de xogo: 00:00:00  \n", texto);
        Assert.Equal("ESTATÍSTICAS", g.TextOf("CabeceraEstadisticas"));
        Assert.Equal("0", g.TextOf("GUINumMonedasEstadisticas"));
    }

    /// <summary>
    /// Draws the screen without going through the menu, so the cut to 999999 must come from the
    /// drawing itself.
    /// </summary>
    [Fact]
    public void OpeningTheScreenLowersABigPurseItself()
    {
        using var g = new GameHarness();
        g.Registros.monedas = 1234567f;
        EscribirEstadisticas(g);
        Assert.Equal(999999f, g.Registros.monedas);
        Assert.Equal("999999", g.TextOf("GUINumMonedasEstadisticas"));
    }

    /// <summary>
    /// Connect is shown only when signed out, and the other two only when signed in. The captions
    /// are checked in both cases, because they are written even on hidden buttons.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheServiceButtonsFollowTheSignInState(bool logueado)
    {
        using var g = new GameHarness();
        g.Texto.cambiarIdioma("English");
        g.Juego.playJuegos.logueado = logueado;
        EscribirEstadisticas(g);

        AssertShown(g, "BLoguearServicio", !logueado);
        AssertShown(g, "BLogros", logueado);
        AssertShown(g, "BMarcadores", logueado);
        Assert.Equal("Connect", g.TextOf("BLoguearServicio/Text"));
        Assert.Equal("Achievements", g.TextOf("BLogros/Text"));
        Assert.Equal("Leaderboards", g.TextOf("BMarcadores/Text"));
    }

    [Fact]
    public void TheMenuButtonDrawsTheScreenBeforeItFadesIn()
    {
        using var g = new GameHarness();
        g.Texto.cambiarIdioma("English");
        g.RunToMenu();
        // Changed after the menu is up and before the click, so the 3 can only appear if the click
        // draws the screen anew.
        g.Estadisticas.npartidas = 3f;
        g.ClickWidget("BEstadisticas");
        // Read right after the click, without waiting for the opciones state, since the text has
        // to be there before the screen becomes visible.
        Assert.Contains("Number of games: 3  \n", g.TextOf("TextEstadisticas"));
    }

    private static void EscribirEstadisticas(GameHarness g) =>
        g.Juego.pantallas.De(Juego.Opcion.estadisticas)!.Refrescar();

    /// <summary>
    /// All three properties must agree: a group with alpha 0 that still blocked raycasts would be
    /// unseen but swallow taps meant for what lies behind it.
    /// </summary>
    private static void AssertShown(GameHarness g, string boton, bool visible)
    {
        var grupo = g.Group(boton);
        Assert.Equal(visible ? 1f : 0f, grupo.Alpha);
        Assert.Equal(visible, grupo.Interactable);
        Assert.Equal(visible, grupo.BlocksRaycasts);
    }
}
