/*
 * Checks the overlay that draws the starred record lines again on top of the run's data. Where
 * some line is starred, the others become empty instead of being removed, so that each starred
 * line lies over its twin. One test feeds the filter directly; the other ends a run and compares
 * the two texts on screen.
 */
using Zumbido.Game.Content.Screens;
using Zumbido.Game.Run;
using Zumbido.Game.Tests.Support;
using Zumbido.Game.States;

namespace Zumbido.Game.Tests.Content;

public sealed class RecordLinesTests
{
    /// <summary>
    /// Without any star the result is the empty string, not a row of blank lines.
    /// </summary>
    [Theory]
    [InlineData("2 New Records*\n\n*A: 1\nB: 2\n*C: 3", "2 New Records*\n\n*A: 1\n\n*C: 3")]
    [InlineData("A: 1\nB: 2", "")]
    [InlineData("", "")]
    public void OnlyTheStarredLinesAreKeptEachInItsOwnPlace(string datos, string overlay) =>
        Assert.Equal(overlay, RecordLines.StarredOnly(datos));

    [Fact]
    public void TheSummaryDrawsTheRecordsLinesOverTheDataLineForLine()
    {
        using var g = new GameHarness();
        // With vida at 0, the single Golpe below ends the run.
        g.Mejoras.vida = 0;
        g.StartRun();
        g.StopThePerson();
        Ataques.Contar(g.Partida, derecha: true);
        Ataques.Golpe(g.Juego.partida, g.Juego.registros.estadisticas, g.Juego.audio, derecha: true);
        g.Step(2);

        Assert.Equal(Estado.muerto, g.Juego.estado);
        string[] datos = g.TextOf("GuiDatosPartidaResumen").Split('\n');
        string[] overlay = g.TextOf("GUIResumen/RecuadroDatosResumen/DatosRecordResumen").Split('\n');
        Assert.Equal(datos.Length, overlay.Length);
        Assert.Contains(datos, line => line.Contains('*'));
        for (int i = 0; i < datos.Length; i++)
        {
            Assert.Equal(datos[i].Contains('*') ? datos[i] : "", overlay[i]);
        }
    }
}
