/*
 * Plays one short run to its end, then opens a second harness on the same folder and compares
 * purse, run count and best score. The second harness starts while the first is still open, so the
 * save must already be on disk when the run ends and can't depend on the first one being disposed.
 */
using Zumbido.Game.Platform;
using Zumbido.Game.Run;
using Zumbido.Game.Tests.Support;
using Zumbido.Game.States;

namespace Zumbido.Game.Tests.Persistence;

public sealed class RestartScenarioTests
{
    [Fact]
    public void AFinishedRunSurvivesARestartOnTheSameDataDirectory()
    {
        string dir = Directory.CreateTempSubdirectory("zumbido-restart-").FullName;
        float purse;
        float runs;
        float best;
        using (var first = new GameHarness(dataDir: dir))
        {
            first.StartRun();
            first.StopThePerson();
            Ataques.Contar(first.Partida, derecha: true);
            Ataques.Contar(first.Partida, derecha: false);
            // With no life upgrade set, this one right-hand hit is enough to end the run, and it
            // is the single impact the second harness must find.
            Ataques.Golpe(first.Juego.partida, first.Juego.registros.estadisticas, first.Juego.audio, derecha: true);
            first.StepUntil(() => first.Juego.estado == Estado.muerto);
            purse = first.Registros.monedas;
            runs = first.Estadisticas.npartidas;
            best = first.Estadisticas.puntuacionmax;
            // A purse of zero would let the later comparison pass even if nothing had been carried
            // over.
            Assert.True(purse > 0f);
            Assert.True(File.Exists(Path.Combine(dir, ConfiguracionFija.ArchivoGuardado)));

            // A fresh program on the same folder: only the save file carries the records over.
            using var second = new GameHarness(dataDir: dir);
            second.Step();
            Assert.Equal(purse, second.Registros.monedas);
            Assert.Equal(runs, second.Estadisticas.npartidas);
            Assert.Equal(best, second.Estadisticas.puntuacionmax);
            Assert.Equal(1f, second.Estadisticas.impactosderecha);
            Assert.Equal("English", second.Ajustes.idioma);
            Assert.Empty(second.App.LogLines);
        }
    }
}
