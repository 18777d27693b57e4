/*
 * Checks when a record is offered to its leaderboard and what is remembered as sent.
 * comprobarLogros drops the fraction, compares the whole number with Enviada and sends it only if
 * it is higher; Enviada rises once the accepted answer is applied in a later Step. The tests read
 * the offers from the test service's log and, where confirmation matters, step before looking at
 * Enviada.
 */
using Zumbido.Game.Tests.Support;
using Zumbido.Services;
using static Zumbido.Services.GameCatalog;

namespace Zumbido.Game.Tests.Services;

/// <summary>The leaderboard offers: whole numbers, only above the last score accepted.</summary>
public sealed class MarcadoresTests
{
    /// <summary>
    /// 1234.9 becomes 1234, which beats 0 and is sent. Against a sent value of 1234.5 the same 1234
    /// is lower, so nothing goes out, although the raw record is higher.
    /// </summary>
    [Theory]
    [InlineData(1234.9f, 0f, 1234L)]
    [InlineData(1234f, 1234f, null)]
    [InlineData(1235f, 1234f, 1235L)]
    [InlineData(1234.9f, 1234.5f, null)]
    public void ARecordIsOfferedAsAWholeNumberOnlyAboveTheSentValue(float record, float enviada, long? ofrecida)
    {
        var servicio = new ServicioDePrueba();
        using GameHarness g = ComprobarLogrosTests.SignedIn(servicio);
        g.Estadisticas.puntuacionmax = record;
        // Enviada returns a reference, so this writes the stored value directly, as if an earlier
        // offer had been accepted.
        g.PlayJuegos.Enviada(GameCatalog.LEAD_PUNTUACION) = enviada;

        g.PlayJuegos.comprobarLogros();

        Assert.Equal(ofrecida is { } v ? [(double)v] : [], servicio.De("score").Where(l => l.Id == LEAD_PUNTUACION).Select(l => l.Valor));
    }

    [Fact]
    public void SixRecordsAreOfferedInOrderAndKeptAsSentOnceAccepted()
    {
        var servicio = new ServicioDePrueba();
        using GameHarness g = ComprobarLogrosTests.SignedIn(servicio);
        var e = g.Estadisticas;
        (e.puntuacionmax, e.puntuacionporsegmax, e.combomaximo, e.maxataquesesquivadosconsecutivos, e.maxataquesderechapartida, e.maxataquesizquierdapartida)
            = (900.5f, 12.7f, 8f, 7f, 30f, 20f);

        g.PlayJuegos.comprobarLogros();
        g.Step();

        Assert.Equal(
            [(LEAD_PUNTUACION, 900.0), (LEAD_PUNTUACION_POR_SEGUNDO, 12.0), (LEAD_COMBO, 8.0), (LEAD_ESQUIVADOS_SEGUIDOS, 7.0),
                (LEAD_ATAQUES_CON_LA_DERECHA, 30.0), (LEAD_ATAQUES_CON_LA_IZQUIERDA, 20.0)],
            servicio.De("score").Select(l => (l.Id!, l.Valor!.Value)));
        // The whole numbers are what is stored: 900.5 is kept as 900 and 12.7 as 12.
        Assert.Equal(
            [900f, 12f, 8f, 7f, 30f, 20f],
            [g.PlayJuegos.Enviada(GameCatalog.LEAD_PUNTUACION), g.PlayJuegos.Enviada(GameCatalog.LEAD_PUNTUACION_POR_SEGUNDO), g.PlayJuegos.Enviada(GameCatalog.LEAD_COMBO),
                g.PlayJuegos.Enviada(GameCatalog.LEAD_ESQUIVADOS_SEGUIDOS), g.PlayJuegos.Enviada(GameCatalog.LEAD_ATAQUES_CON_LA_DERECHA),
                g.PlayJuegos.Enviada(GameCatalog.LEAD_ATAQUES_CON_LA_IZQUIERDA)]);
        // 12.7 is cut to 12 again, which is not above the stored 12, so the fractions do not cause
        // a new offer and the count stays at 6.
        g.PlayJuegos.comprobarLogros();
        Assert.Equal(6, servicio.De("score").Count());
    }

    [Fact]
    public void TwoOffersAnsweredOutOfOrderLeaveTheHigherAsSent()
    {
        var servicio = new ServicioDePrueba();
        using GameHarness g = ComprobarLogrosTests.SignedIn(servicio);
        servicio.Retener = true;
        g.Estadisticas.puntuacionmax = 500f;
        g.PlayJuegos.comprobarLogros();
        g.Estadisticas.puntuacionmax = 700f;
        // The 500 is still unanswered, so 700 is compared with 0 and goes out as a second pending
        // offer.
        g.PlayJuegos.comprobarLogros();
        Assert.Equal([500.0, 700.0], servicio.De("score").Select(l => l.Valor!.Value));

        servicio.ResponderUltima(true);
        g.Step();
        // The answer for 500 arrives after 700 was stored; it must not lower the value, or the
        // next check would offer 700 again.
        servicio.Responder(true);
        g.Step();

        Assert.Equal(700f, g.PlayJuegos.Enviada(GameCatalog.LEAD_PUNTUACION));
        g.PlayJuegos.comprobarLogros();
        Assert.Equal(2, servicio.De("score").Count());
    }

    [Fact]
    public void AScoreAFloatCannotHoldIsStoredRoundedAndOfferedOnceAgainAtEachLaterCheck()
    {
        var servicio = new ServicioDePrueba();
        using GameHarness g = ComprobarLogrosTests.SignedIn(servicio);
        // This is 2^24 + 1, the first whole number a float cannot represent; it is stored as
        // 16777216.
        const long masQueUnFloat = 16777217;

        for (int vez = 1; vez <= 3; vez++)
        {
            // The exact 16777217 is above the stored 16777216 each time, so every call sends one
            // more offer and the count equals vez.
            g.PlayJuegos.puntuacionAMarcadores(masQueUnFloat, LEAD_COMBO);
            g.Step();
            Assert.Equal(vez, servicio.De("score").Count());
            Assert.Equal(16777216f, g.PlayJuegos.Enviada(GameCatalog.LEAD_COMBO));
        }
    }
}
