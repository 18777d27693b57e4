/*
 * Exercises the achievements and leaderboards screens that open over the statistics screen. The
 * first test runs on the embedded service, with real unlocks and scores; the others use a
 * ServicioDePrueba that serves chosen pages, fails, or holds its answers. Each test reaches the
 * statistics through OpenStatistics, clicks a button, steps frames until the answer has been
 * applied, and then reads widgets by name, with Line collecting the three texts of a leaderboard
 * row. Failing or holding is switched on only after the statistics are open, so the sign-in and
 * the opening go through normally.
 */
using System.Globalization;
using Zumbido.Game.Localisation;
using Zumbido.Game.Services;
using Zumbido.Game.Tests.Support;
using Zumbido.Services;
using Zumbido.Game.States;
using static Zumbido.Services.GameCatalog;

namespace Zumbido.Game.Tests.Services;

/// <summary>The service's achievements and leaderboards screens over the statistics screen.</summary>
public sealed class PantallasServicioTests
{
    /// <summary>
    /// The rows pin the thousands separator: a comma in English, a dot in Español and Galego.
    /// </summary>
    [Theory]
    [InlineData("English", "1,500 / 10,000", "1,500")]
    [InlineData("Español", "1.500 / 10.000", "1.500")]
    [InlineData("Galego", "1.500 / 10.000", "1.500")]
    public void BothScreensShowWhatTheEmbeddedServiceHoldsAndCloseBackToTheStatistics(string idioma, string progreso, string puntos)
    {
        using var g = new GameHarness(servicios: ServiciosElegidos.Locales);
        g.Texto.cambiarIdioma(idioma);
        TablaIdioma t = g.Textos;
        g.StepUntilAnswered(() => g.PlayJuegos.logueado, "the sign-in");
        // One statistic feeds both screens: 1500 points unlock achievement 0, stand as 1,500 of
        // 10,000 towards achievement 1, and become the player's leaderboard score.
        g.Estadisticas.puntuacionmax = 1500f;
        OpenStatistics(g);
        // The unlock has to be confirmed before the screen opens, or the list asked for could
        // still lack it.
        g.StepUntilAnswered(() => g.ServicesAnswered && g.PlayJuegos.Desbloqueado(GameCatalog.ACH_EMPEZANDO_A_MOLESTAR) == 1, "the unlock");

        g.ClickWidget("BLogros");
        Assert.Equal(1f, g.Group("GUILogros").Alpha);
        // The embedded service also answers later, so the loading text is visible right after the
        // click.
        Assert.Equal(t.cargando, g.TextOf("EstadoLogros"));
        g.StepUntilAnswered(() => g.TextOf("EstadoLogros") != t.cargando, "the achievements");
        Assert.Equal(t.logros.ToUpperInvariant(), g.TextOf("CabeceraLogros"));
        Assert.Equal(t.desbloqueados + ": 1 / 18", g.TextOf("EstadoLogros"));
        Assert.Equal(t.logrosnombres[0], g.TextOf("NombreLogro0"));
        Assert.Equal(t.logrosdescripciones[17], g.TextOf("DescripcionLogro17"));
        // An unlocked row gives the date of its unlock, today here, in the language's own format;
        // a locked row gives its progress instead.
        Assert.Equal(DateTime.Now.ToString(t.formatofecha, CultureInfo.InvariantCulture), g.TextOf("SituacionLogro0"));
        Assert.Equal((1f, 1f), (g.Group("Logro0").Alpha, g.Group("MedallaLogro0").Alpha));
        Assert.Equal(progreso, g.TextOf("SituacionLogro1"));
        Assert.Equal((PantallaLogros.AlfaBloqueado, 0f), (g.Group("Logro1").Alpha, g.Group("MedallaLogro1").Alpha));
        // Progress measured in time is written as hours, minutes and seconds, not as a plain
        // count.
        Assert.Equal("00:00:00 / 00:30:00", g.TextOf("SituacionLogro15"));

        g.PressBack();
        Assert.Equal(0f, g.Group("GUILogros").Alpha);
        // Ninety frames would let a Back that also reached the statistics finish leaving them; the
        // state must still be opciones.
        g.Step(90);
        Assert.Equal(Estado.opciones, g.Juego.estado);
        Assert.Equal(1f, g.Group("GUIEstadisticas").Alpha);

        g.ClickWidget("BMarcadores");
        g.StepUntilAnswered(() => g.TextOf("EstadoMarcador") != t.cargando, "the leaderboards");
        Assert.Equal(t.marcadores.ToUpperInvariant(), g.TextOf("CabeceraMarcadores"));
        Assert.Equal(t.marcadoresnombres[0], g.TextOf("NombreMarcador"));
        Assert.Equal(t.marcadorescortos[5], g.TextOf("PestanaMarcador5/Text"));
        // The embedded service names the player after the system user, so the expected name goes
        // through the same PlayerNames.Clean.
        Assert.Equal(["1", PlayerNames.Clean(Environment.UserName), puntos], Line(g, "FilaMarcador0"));
        Assert.Equal(1f, g.Group("FilaMarcador0/Resalte").Alpha);
        Assert.Equal(0f, g.Group("FilaMarcador1").Alpha);
        Assert.Equal(t.tumejor, g.TextOf("TuMejorMarcador"));
        Assert.Equal(["1", PlayerNames.Clean(Environment.UserName), puntos], Line(g, "FilaPropiaMarcador"));
        // Nothing was scored on this board, so it shows the empty message and hides the player's
        // own line, rather than keeping the previous tab's.
        g.ClickWidget("PestanaMarcador2");
        Assert.Equal(t.marcadoresnombres[2], g.TextOf("NombreMarcador"));
        Assert.Equal(t.sinpuntuaciones, g.TextOf("EstadoMarcador"));
        Assert.Equal((0f, ""), (g.Group("FilaPropiaMarcador").Alpha, g.TextOf("TuMejorMarcador")));

        g.ClickWidget("BCerrarMarcadores");
        Assert.Equal(0f, g.Group("GUIMarcadores").Alpha);
        Assert.Equal(Estado.opciones, g.Juego.estado);
    }

    [Fact]
    public void AnOpenServiceScreenTakesEveryTouchAndBackClosesOnlyIt()
    {
        var servicio = new ServicioDePrueba();
        using GameHarness g = ComprobarLogrosTests.SignedIn(servicio);
        OpenStatistics(g);

        g.ClickWidget("BLogros");
        // Both the button underneath and the fly are touched while the achievements are open;
        // neither may react, and no leaderboard request may be made.
        g.ClickWidget("BMarcadores");
        g.Tap(g.FlyOnScreen);
        g.Step(90);
        Assert.Equal(Estado.opciones, g.Juego.estado);
        Assert.Equal((1f, 0f), (g.Group("GUILogros").Alpha, g.Group("GUIMarcadores").Alpha));
        Assert.Empty(servicio.De("leaderboards"));

        g.ClickWidget("BCerrarLogros");
        Assert.Equal(0f, g.Group("GUILogros").Alpha);
        // With the screen closed, Back belongs to the statistics again and starts the return to
        // the menu.
        g.PressBack();
        Assert.Equal(Estado.opcionesAmenu, g.Juego.estado);
    }

    [Fact]
    public void TheLeaderboardShowsTheTopTenAndThePlayersOwnLineBelowItEvenFurtherDown()
    {
        // A name the display must tame: the line break and the control character after it come out
        // as a single space, and the text is cut to 24 characters, ending in "TABL".
        const string hostil = "Eve\n\u0007Mallory'); DROP TABLE players;--";
        var servicio = new ServicioDePrueba
        {
            Pagina = id => new LeaderboardPage(id,
                [.. Enumerable.Range(1, 10).Select(i => new LeaderboardEntry(i, 100 + i, i == 3 ? hostil : "Player " + i, 50000 - i * 1000, DateTime.UtcNow))],
                new LeaderboardEntry(12, 1, "Tester", 1234, DateTime.UtcNow)),
        };
        using GameHarness g = ComprobarLogrosTests.SignedIn(servicio);
        g.Texto.cambiarIdioma("English");
        OpenStatistics(g);

        g.ClickWidget("BMarcadores");
        g.Step();

        // One request covers the boards, and its recorded Valor is the number of lines asked for,
        // which must match the rows on screen.
        Assert.Equal(ClienteJuegos.FilasMarcador, Assert.Single(servicio.De("leaderboards")).Valor);
        Assert.Equal(["1", "Player 1", "49,000"], Line(g, "FilaMarcador0"));
        // Row indices start at zero, so rank 3 is in FilaMarcador2, with 50000 - 3 * 1000 = 47,000
        // points.
        Assert.Equal(["3", "Eve Mallory'); DROP TABL", "47,000"], Line(g, "FilaMarcador2"));
        Assert.Equal(["10", "Player 10", "40,000"], Line(g, "FilaMarcador9"));
        // The player, with id 1 and rank 12, is not among ids 101 to 110, so no row is highlighted
        // and only the line below shows them.
        Assert.All(Enumerable.Range(0, 10), i => Assert.Equal(0f, g.Group($"FilaMarcador{i}/Resalte").Alpha));
        Assert.Equal(["12", "Tester", "1,234"], Line(g, "FilaPropiaMarcador"));
        Assert.Equal("", g.TextOf("EstadoMarcador"));
    }

    [Fact]
    public void APlayerBelowTheTopSeesThemselvesAmongTheirNeighboursAndTheBoardsNumberOfPlayers()
    {
        // The score follows from the rank, so a misplaced row shows at once: rank 41 has 100,000 -
        // 4,100 = 95,900.
        LeaderboardEntry Entrada(int puesto, long jugador) => new(puesto, jugador, "Player " + puesto, 100_000 - puesto * 100, DateTime.UtcNow);
        var servicio = new ServicioDePrueba
        {
            Pagina = id => new LeaderboardPage(id, [.. Enumerable.Range(1, 10).Select(i => Entrada(i, 100 + i))], Entrada(41, 1))
            {
                Around = [Entrada(39, 139), Entrada(40, 140), Entrada(42, 142), Entrada(43, 143)],
                Players = 1234,
            },
        };
        using GameHarness g = ComprobarLogrosTests.SignedIn(servicio);
        g.Texto.cambiarIdioma("English");
        OpenStatistics(g);

        g.ClickWidget("BMarcadores");
        g.Step();

        Assert.Equal(["1", "Player 1", "99,900"], Line(g, "FilaMarcador0"));
        // Ranks 1 to 7 keep the first seven rows; the last three go to the player and the nearest
        // neighbour on each side, ranks 40, 41 and 42. Ranks 39 and 43 are supplied too but find
        // no room.
        Assert.Equal(["7", "Player 7", "99,300"], Line(g, "FilaMarcador6"));
        Assert.Equal(["40", "Player 40", "96,000"], Line(g, "FilaMarcador7"));
        Assert.Equal(["41", "Player 41", "95,900"], Line(g, "FilaMarcador8"));
        Assert.Equal(["42", "Player 42", "95,800"], Line(g, "FilaMarcador9"));
        // The highlight falls on the player's row although the name there is "Player 41" and not
        // the "Tester" of the sign-in.
        Assert.Equal([0f, 1f, 0f], [.. Enumerable.Range(7, 3).Select(i => g.Group($"FilaMarcador{i}/Resalte").Alpha)]);
        Assert.Equal(["41", "Player 41", "95,900"], Line(g, "FilaPropiaMarcador"));
        Assert.Equal("Players: 1,234", g.TextOf("JugadoresMarcador"));
    }

    [Fact]
    public void AScreenWhoseServiceDoesNotAnswerSaysSo()
    {
        var servicio = new ServicioDePrueba();
        using GameHarness g = ComprobarLogrosTests.SignedIn(servicio);
        g.Texto.cambiarIdioma("English");
        OpenStatistics(g);
        servicio.Fallar = true;

        g.ClickWidget("BLogros");
        g.Step();
        Assert.Equal("The game service did not answer.", g.TextOf("EstadoLogros"));
        // After a failure the rows stay blank, so no progress is shown that the service did not
        // confirm.
        Assert.Equal("", g.TextOf("SituacionLogro0"));
        // The achievements must be closed first, because an open screen takes the touch meant for
        // the leaderboards button.
        g.PressBack();

        g.ClickWidget("BMarcadores");
        g.Step();
        Assert.Equal("The game service did not answer.", g.TextOf("EstadoMarcador"));
        Assert.Equal(0f, g.Group("FilaMarcador0").Alpha);
    }

    [Fact]
    public void TheLeaderboardsOfferARetryOnlyWhileTheServiceHasNotAnsweredAndItAsksAgain()
    {
        var servicio = new ServicioDePrueba
        {
            Pagina = id => new LeaderboardPage(id, [new LeaderboardEntry(1, 7, "Player 7", 900, DateTime.UtcNow)], null),
        };
        using GameHarness g = ComprobarLogrosTests.SignedIn(servicio);
        g.Texto.cambiarIdioma("English");
        OpenStatistics(g);
        servicio.Fallar = true;

        g.ClickWidget("BMarcadores");
        g.Step();
        Assert.Equal((1f, true), (g.Group("BReintentarMarcador").Alpha, g.Group("BReintentarMarcador").BlocksRaycasts));
        Assert.Equal("Retry", g.TextOf("BReintentarMarcador/Text"));

        servicio.Fallar = false;
        g.ClickWidget("BReintentarMarcador");
        g.Step();

        // The failed call counts as well, since the service records a call before answering it:
        // one from opening, one from the retry.
        Assert.Equal(2, servicio.De("leaderboards").Count());
        Assert.Equal((0f, false), (g.Group("BReintentarMarcador").Alpha, g.Group("BReintentarMarcador").BlocksRaycasts));
        Assert.Equal("", g.TextOf("EstadoMarcador"));
        Assert.Equal(["1", "Player 7", "900"], Line(g, "FilaMarcador0"));
    }

    [Fact]
    public void AnAnswerForAScreenClosedMeanwhileChangesNothing()
    {
        var servicio = new ServicioDePrueba { Logros = [new AchievementUnlock(ACH_INTOCABLE, DateTime.UtcNow)] };
        using GameHarness g = ComprobarLogrosTests.SignedIn(servicio);
        OpenStatistics(g);
        // From here answers wait, which lets the screen close between the request and its answer.
        servicio.Retener = true;

        g.ClickWidget("BLogros");
        g.ClickWidget("BCerrarLogros");
        servicio.Responder(true);
        g.Step();

        Assert.Equal(0f, g.Group("GUILogros").Alpha);
        // An applied answer would have filled the rows' texts; an empty one shows that the late
        // list was dropped.
        Assert.Equal("", g.TextOf("SituacionLogro11"));
    }

    private static void OpenStatistics(GameHarness g)
    {
        g.RunToMenu();
        g.ClickWidget("BEstadisticas");
        g.StepUntil(() => g.Juego.estado == Estado.opciones);
    }

    /// <summary>
    /// Reads a row as rank, player and points, in the order the expected arrays use.
    /// </summary>
    private static string[] Line(GameHarness g, string line) =>
        [g.TextOf(line + "/Puesto"), g.TextOf(line + "/Jugador"), g.TextOf(line + "/Puntos")];
}
