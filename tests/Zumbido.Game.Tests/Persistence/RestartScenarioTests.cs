using Zumbido.Game.Flow;
using Zumbido.Game.Platform;
using Zumbido.Game.Progression;
using Zumbido.Game.Run;
using Zumbido.Game.Tests.Support;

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
            Ataques.Contar(derecha: true);
            Ataques.Contar(derecha: false);
            Ataques.Golpe(derecha: true);
            first.StepUntil(() => Juego.estado == Juego.Estado.muerto);
            purse = Juego.monedas;
            runs = Estadisticas.npartidas;
            best = Estadisticas.puntuacionmax;
            Assert.True(purse > 0f);
            Assert.True(File.Exists(Path.Combine(dir, ConfiguracionFija.ArchivoGuardado)));

            // A fresh program: every record back to its first-start value, then the same folder.
            using var second = new GameHarness(dataDir: dir);
            second.Step();
            Assert.Equal(purse, Juego.monedas);
            Assert.Equal(runs, Estadisticas.npartidas);
            Assert.Equal(best, Estadisticas.puntuacionmax);
            Assert.Equal(1f, Estadisticas.impactosderecha);
            Assert.Equal("English", Ajustes.idioma);
            Assert.Empty(second.App.LogLines);
        }
    }
}
