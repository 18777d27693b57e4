using Zumbido.Game.Progression;
using Zumbido.Game.Run;

namespace Zumbido.Game.Tests.Run;

public sealed class TablaRecordsTests
{
    public static TheoryData<int> Filas() => [.. Enumerable.Range(0, TablaRecords.Records.Count)];

    // A row whose record function keeps another row's field would show one record beaten on the
    // summary and a different one raised on the statistics screen.
    [Theory]
    [MemberData(nameof(Filas))]
    public void EachRowsRecordFunctionKeepsTheRecordItShowsAndNoOther(int fila)
    {
        var e = new Estadisticas();
        RecordDePartida record = TablaRecords.Records[fila];

        Assert.True(record.Superar(e, 7f));
        Assert.False(record.Superar(e, 7f));

        Assert.Equal(7f, record.Guardado(e));
        Assert.All(TablaRecords.Records.Where(r => r != record), otro => Assert.Equal(0f, otro.Guardado(e)));
    }

    [Fact]
    public void EveryRowHasItsOwnLineOnTheStatisticsScreen()
    {
        Assert.Equal(
            Enumerable.Range(1, TablaRecords.Records.Count),
            TablaRecords.EnEstadisticas.Select(r => r.LineaEnEstadisticas));
    }
}
