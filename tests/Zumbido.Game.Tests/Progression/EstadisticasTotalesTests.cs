/*
 * Checks by plain sums that SumarPartida adds a run to the lifetime totals and never touches the
 * per-run records.
 */
using Zumbido.Game.Progression;

namespace Zumbido.Game.Tests.Progression;

public sealed class EstadisticasTotalesTests
{
    [Fact]
    public void ARunsEndAddsToEachLifetimeTotalAndLeavesTheRecordsAlone()
    {
        var e = new Estadisticas
        {
            npartidas = 4f,
            tiempojugando = 100.5f,
            ataquesderecha = 10f,
            ataquesizquierda = 7f,
            partidamaslarga = 60f,
            maxataquesderechapartida = 5f,
            maxataquesizquierdapartida = 4f,
        };

        // Two calls show that it accumulates: 100.5 + 12.25 + 1 = 113.75. The 9 left-hand attacks
        // beat the record of 4, which still stays.
        e.SumarPartida(12.25f, 3f, 9f);
        e.SumarPartida(1f, 0f, 1f);

        Assert.Equal(
            (6f, 113.75f, 13f, 17f, 60f, 5f, 4f),
            (e.npartidas, e.tiempojugando, e.ataquesderecha, e.ataquesizquierda, e.partidamaslarga, e.maxataquesderechapartida, e.maxataquesizquierdapartida));
    }
}
