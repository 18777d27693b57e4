/*
 * Checks which achievements comprobarLogros reports for a given set of records, and that the
 * achievement and leaderboard tables agree with GameCatalog. The check tests sign in first, change
 * the records on the harness, run one check and read the test service's log. Confirmation arrives
 * only with the next Step, so a test about confirmed unlocks has to step between checks. SignedIn
 * is the shared starting point, used by other test classes too.
 */
using Zumbido.Game.Progression;
using Zumbido.Game.Tests.Support;
using Zumbido.Services;
using static Zumbido.Services.GameCatalog;

namespace Zumbido.Game.Tests.Services;

/// <summary>The achievement check: which unlocks one check reports, in order, from the records.</summary>
public sealed class ComprobarLogrosTests
{
    /// <summary>
    /// Each case holds a label, a change to the records and the ids expected in order. Pairs such
    /// as 1000 and 999.9 pin a threshold as inclusive. The last case shows that tiers are climbed
    /// from the bottom: a per-second record of 250 reports nothing when the tier below it is not
    /// reached.
    /// </summary>
    public static TheoryData<string, Action<Registros>, string[]> Casos() => new()
    {
        { "best score exactly 1000: row 1", r => r.estadisticas.puntuacionmax = 1000f, [ACH_EMPEZANDO_A_MOLESTAR] },
        { "best score 999.9: nothing", r => r.estadisticas.puntuacionmax = 999.9f, [] },
        {
            "best score 30000: rows 1, 2 and 3 in order", r => r.estadisticas.puntuacionmax = 30000f,
            [ACH_EMPEZANDO_A_MOLESTAR, ACH_MOLESTANDO_FUERTE, ACH_MOLESTANDO_A_MUERTE]
        },
        { "levels 5, 0, 0, 0, 0: rows 13 and 14", r => r.mejoras.vida = 5, [ACH_APRENDIENDO_A_MEJORAR, ACH_MEJORA_COMPLETADA] },
        {
            "all five levels 5: rows 13 to 15", r => (r.mejoras.vida, r.mejoras.puntuacion, r.mejoras.combo, r.mejoras.monedas, r.mejoras.velocidadataques) = (5, 5, 5, 5, 5),
            [ACH_APRENDIENDO_A_MEJORAR, ACH_MEJORA_COMPLETADA, ACH_MAS_MOLESTAR_Y_MENOS_MEJORAR]
        },
        { "a stored level of 9 counts as 5", r => r.mejoras.combo = 9, [ACH_APRENDIENDO_A_MEJORAR, ACH_MEJORA_COMPLETADA] },
        { "3599.9 s played: row 16 only", r => r.estadisticas.tiempojugando = 3599.9f, [ACH_EMPEZANDO_A_SER_MOSCA] },
        {
            "a lower tier missing stops its group: per second 250, combo 100, dodges 10",
            r => (r.estadisticas.puntuacionporsegmax, r.estadisticas.combomaximo, r.estadisticas.maxataquesesquivadosconsecutivos) = (250f, 100f, 10f),
            [ACH_MOLESTIA_PESADA, ACH_MOLESTIA_IRRITANTE, ACH_COMBO_INCREIBLE, ACH_COMBO_BRUTAL, ACH_COMBO_IMPOSIBLE, ACH_APRENDIENDO_A_ESQUIVAR]
        },
    };

    [Theory]
    [MemberData(nameof(Casos))]
    public void OneCheckReportsTheAchievementsReachedInTableOrder(string caso, Action<Registros> registros, string[] esperados)
    {
        // The label only names the case in the test results; the discard marks it as deliberately
        // unused.
        _ = caso;
        var servicio = new ServicioDePrueba();
        using var g = SignedIn(servicio);
        // The records change after sign-in because the check that sign-in triggers has already run
        // on empty ones, so the log holds only this check's reports.
        registros(g.Registros);

        g.PlayJuegos.comprobarLogros();

        Assert.Equal(esperados, servicio.De("achievement").Select(l => l.Id));
        Assert.All(servicio.De("achievement"), l => Assert.Equal(100.0, l.Valor));
        // For the stored level of 9 this shows that the level itself is brought into 0 to 5, not
        // just read as 5.
        Assert.InRange(g.Mejoras.combo, 0, 5);
    }

    [Fact]
    public void ConfirmedUnlocksAreNeverReportedAgain()
    {
        var servicio = new ServicioDePrueba();
        using var g = SignedIn(servicio);
        // 60 reaches the first two combo tiers but not the third, so one check sends two reports.
        g.Estadisticas.combomaximo = 60f;

        g.PlayJuegos.comprobarLogros();
        // Without this frame the answers would not be applied and the second check would send both
        // reports again.
        g.Step();
        g.PlayJuegos.comprobarLogros();

        Assert.Equal([ACH_COMBO_INCREIBLE, ACH_COMBO_BRUTAL], servicio.De("achievement").Select(l => l.Id));
        Assert.Equal(1, g.PlayJuegos.Desbloqueado(GameCatalog.ACH_COMBO_INCREIBLE));
        Assert.Equal(1, g.PlayJuegos.Desbloqueado(GameCatalog.ACH_COMBO_BRUTAL));
        Assert.Equal(0, g.PlayJuegos.Desbloqueado(GameCatalog.ACH_COMBO_IMPOSIBLE));
    }

    [Fact]
    public void SignedOutTheCheckSendsNothingAndWritesNoFile()
    {
        using var g = new GameHarness();
        g.Step(2);
        Assert.False(g.PlayJuegos.logueado);
        g.Estadisticas.puntuacionmax = 30000f;
        g.Mejoras.vida = 5;

        g.PlayJuegos.comprobarLogros();
        g.Step();

        // The attempted sign-in is the only request recorded, although these records would earn
        // several unlocks.
        Assert.Equal(["sign-in"], g.PlayJuegos.peticiones.Select(p => p.Operacion));
        Assert.False(g.Archivo.hayPlayJuegos());
        Assert.Equal(0, g.PlayJuegos.Desbloqueado(GameCatalog.ACH_EMPEZANDO_A_MOLESTAR));
    }

    /// <summary>
    /// The ids are an unknown text, a string that matches no constant, and a real leaderboard id,
    /// which must not be found among the achievements.
    /// </summary>
    [Theory]
    [InlineData("no such id")]
    [InlineData("dl3v8klkombiis0wk8")]
    [InlineData(LEAD_COMBO)]
    public void LookupsMatchOnlyTheExactConstants(string id)
    {
        using var g = new GameHarness();
        g.PlayJuegos.cambiarEstadoLogro(id);
        // The reverse mix-up: an achievement id given to the leaderboard lookup must store
        // nothing, so reading it back gives 0.
        g.PlayJuegos.actualizarValorMarcador(5f, ACH_COMBO_BRUTAL);

        Assert.Equal(0, g.PlayJuegos.obtenerEstadoLogro(id));
        Assert.Equal(0f, g.PlayJuegos.obtenerValorMarcador(ACH_COMBO_BRUTAL));
        Assert.Equal(0, g.PlayJuegos.Desbloqueado(GameCatalog.ACH_EMPEZANDO_A_MOLESTAR));
        // The counterpart with a valid id, which proves that the zeros above come from the lookup
        // and not from a setter that does nothing.
        g.PlayJuegos.cambiarEstadoLogro(ACH_EMPEZANDO_A_MOLESTAR);
        Assert.Equal(1, g.PlayJuegos.obtenerEstadoLogro(ACH_EMPEZANDO_A_MOLESTAR));
    }

    [Fact]
    public void TheTwentyFourIdentifiersAreEighteenLettersOrDigitsAndAllDifferent()
    {
        string[] ids =
        [
            .. Zumbido.Game.Services.TablaLogros.Ids, .. Zumbido.Game.Services.TablaMarcadores.Ids,
        ];
        // Counting distinct ids over both tables together also catches an achievement and a
        // leaderboard sharing one.
        Assert.Equal(24, ids.Distinct(StringComparer.Ordinal).Count());
        Assert.All(ids, id => Assert.Matches("^[A-Za-z0-9]{18}$", id));
    }

    public static TheoryData<string, (string Nombre, string Id)[], string[]> Tablas() => new()
    {
        { "achievements", [.. Zumbido.Game.Services.TablaLogros.Logros.Select(l => (l.Nombre, l.Id))], [.. GameCatalog.Catalog.Achievements] },
        { "leaderboards", [.. Zumbido.Game.Services.TablaMarcadores.Marcadores.Select(m => (m.Nombre, m.Id))], [.. GameCatalog.Catalog.Leaderboards] },
    };

    [Theory]
    [MemberData(nameof(Tablas))]
    public void EachRowIsTheCatalogueEntryItNamesInTheCataloguesOrder(string que, (string Nombre, string Id)[] filas, string[] catalogo)
    {
        _ = que;
        Assert.Equal(catalogo, filas.Select(f => f.Id));
        // Reads the constant whose name the row gives; a name that is missing from GameCatalog
        // yields null and fails the comparison.
        Assert.All(filas, f => Assert.Equal(f.Id, typeof(GameCatalog).GetField(f.Nombre)?.GetRawConstantValue()));
    }

    /// <summary>The real scene signed in to <paramref name="servicio"/>, the check after sign-in done.</summary>
    internal static GameHarness SignedIn(ServicioDePrueba servicio)
    {
        // The caller owns the harness and must dispose it. Two frames are enough for the sign-in
        // to be sent and answered.
        var g = new GameHarness(servicios: servicio.Elegido());
        g.Step(2);
        Assert.True(g.PlayJuegos.logueado);
        return g;
    }
}
