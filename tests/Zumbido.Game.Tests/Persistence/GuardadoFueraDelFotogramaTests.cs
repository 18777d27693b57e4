/*
 * Tests saves that are queued in an OrderedWrites instead of being written during the frame. The
 * first test holds the queue back to show that saving does not wait for the disk and that a load
 * waits for the queued writes. The second makes each write fail and watches when the failure
 * reaches the log: through the scene's completions while frames run, at once when they have ended.
 */
using Zumbido.Engine.Platform;
using Zumbido.Engine.Scene;
using Zumbido.Engine.Storage;
using Zumbido.Engine.Time;
using Zumbido.Game.Persistence;
using Zumbido.Game.Progression;

namespace Zumbido.Game.Tests.Persistence;

public sealed class GuardadoFueraDelFotogramaTests : IDisposable
{
    private readonly DirectorioTemporal carpeta = new();

    public void Dispose() => carpeta.Dispose();

    [Fact]
    public void ASaveReturnsBeforeTheDiskAndTheWritesLandInOrderBeforeAnyLoad()
    {
        var escrituras = new OrderedWrites();
        var prueba = new EstadoDePrueba(carpeta.Ruta);
        var archivo = new Archivo(prueba.Registros, prueba.App, escrituras, new MainThreadQueue(new Clock()));
        using var disco = new ManualResetEventSlim();
        // Occupies the queue until the event is set, so neither save can reach the disk before
        // then.
        escrituras.Enqueue(() => disco.Wait());

        prueba.Poner(EstadoDePrueba.Jugado());
        archivo.GuardarFueraDelFotograma();
        Dictionary<string, object?> ultimo = EstadoDePrueba.Jugado();
        // Makes the second save differ from the first, so the final content shows which was
        // written last.
        ultimo["nivelvida"] = 3;
        prueba.Poner(ultimo);
        archivo.GuardarFueraDelFotograma();

        // Both saves took their bytes when asked and wait behind the slow disk.
        Assert.False(File.Exists(prueba.RutaGuardado));
        disco.Set();
        var despues = new EstadoDePrueba(carpeta.Ruta);
        // Shares the same queue, which is how its questions about the file can wait for the writes
        // still pending there.
        var otroArchivo = new Archivo(despues.Registros, despues.App, escrituras, new MainThreadQueue(new Clock()));
        Assert.True(otroArchivo.hayGuardado());
        otroArchivo.Cargar();
        Assert.Equal(EstadoDePrueba.Huella(ultimo), EstadoDePrueba.Huella(despues.Capturar()));
        Assert.Empty(Directory.GetFiles(carpeta.Ruta, "*.tmp*"));
    }

    [Fact]
    public void AFailedWriteIsLoggedInTheNextFrameOrAtOnceWhenTheGameIsEnding()
    {
        // A folder where the save file should be: every replace fails.
        var app = new HeadlessAppServices(carpeta.Ruta, "en");
        Directory.CreateDirectory(Path.Combine(carpeta.Ruta, Platform.ConfiguracionFija.ArchivoGuardado));
        var escrituras = new OrderedWrites();
        var scene = new Scene(app, new Engine.Audio.RecordingAudioDevice());
        var archivo = new Archivo(new Registros(), app, escrituras, scene.Completions);

        archivo.GuardarFueraDelFotograma();
        escrituras.WaitForAll();
        // The write has already failed, but its log line waits for a frame to run.
        Assert.Empty(app.LogLines);
        var loop = new Engine.Hosting.GameLoop(scene);
        loop.Step(1f / 60f);
        Assert.Single(app.LogLines, l => l.StartsWith("saving ", StringComparison.Ordinal));

        // The game ends: after its last frame no other runs, so the failure is logged at once.
        app.Quit();
        loop.Finish(TimeSpan.Zero);
        archivo.GuardarFueraDelFotograma();
        escrituras.WaitForAll();
        // Two lines in all, one per failed save; no frame ran after the second.
        Assert.Equal(2, app.LogLines.Count(l => l.StartsWith("saving ", StringComparison.Ordinal)));
    }
}
