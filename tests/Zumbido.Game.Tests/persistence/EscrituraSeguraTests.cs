/*
 * Checks that a save failing partway leaves the previous one loadable, and that Archivo.Guardar
 * reports failure with a log line instead of an exception. Each test points the game at a
 * temporary folder through EstadoDePrueba, puts a known state in place, saves, and compares state
 * fingerprints from Huella. DiscoLleno supplies the failing writes, passed in through the
 * stream-opening delegate that AtomicFile.Replace takes.
 */
using Zumbido.Game.Persistence;

namespace Zumbido.Game.Tests.Persistence;

public sealed class EscrituraSeguraTests : IDisposable
{
    private readonly DirectorioTemporal carpeta = new();

    public void Dispose() => carpeta.Dispose();

    /// <summary>
    /// Joins the names of leftover temporary files, so a failed comparison shows which ones remain.
    /// </summary>
    private static string Temporales() => string.Join(", ", Directory.GetFiles(Plataforma.Servicios.PersistentDataPath, "*.tmp"));

    [Fact]
    public void WriteBrokenOffAtAnyPointLeavesThePreviousSaveWhole()
    {
        var app = EstadoDePrueba.Reiniciar(carpeta.Ruta);
        EstadoDePrueba.Poner(EstadoDePrueba.Jugado());
        Archivo.Guardar();
        // The played state is already on disk; memory now holds the initial one, so the new bytes
        // differ and only a good load can bring the played state back.
        EstadoDePrueba.Poner(EstadoDePrueba.Inicial());
        byte[] nuevo = new DatosGuardados().Escribir();

        var fallos = new List<Func<string, FileStream>> { _ => throw new IOException("Permission denied") };
        // Room runs from 0 to one byte less than the save needs: a 3-byte save would break after
        // 0, 1 and 2 bytes. The case added next has room for everything and fails on the flush.
        fallos.AddRange(Enumerable.Range(0, nuevo.Length).Select(cabe => (Func<string, FileStream>)(ruta => new DiscoLleno(ruta, cabe))));
        fallos.Add(ruta => new DiscoLleno(ruta, int.MaxValue, fallaAlVolcar: true));

        foreach (Func<string, FileStream> abrir in fallos)
        {
            Assert.Throws<IOException>(() => AtomicFile.Replace(EstadoDePrueba.RutaGuardado, nuevo, abrir));
            Assert.Equal("", Temporales());
        }

        Archivo.Cargar();
        Assert.Empty(app.LogLines);
        Assert.Equal(EstadoDePrueba.Huella(EstadoDePrueba.Jugado()), EstadoDePrueba.Huella(EstadoDePrueba.Capturar()));
    }

    [Fact]
    public void FailedSaveIsLoggedNamingTheFileKeepsStateAndTheNextSaveTriesAgain()
    {
        var app = EstadoDePrueba.Reiniciar(carpeta.Ruta);
        var cambiado = EstadoDePrueba.Jugado();
        cambiado["monedas"] = 5000f;
        EstadoDePrueba.Poner(cambiado);
        // Nothing can be renamed over a folder sitting at the save's name.
        Directory.CreateDirectory(EstadoDePrueba.RutaGuardado);

        Archivo.Guardar();

        Assert.StartsWith($"saving {EstadoDePrueba.RutaGuardado}: ", Assert.Single(app.LogLines));
        Assert.Equal("", Temporales());
        Assert.Equal(EstadoDePrueba.Huella(cambiado), EstadoDePrueba.Huella(EstadoDePrueba.Capturar()));

        // With the folder gone the same save can succeed. Memory is then reset before loading, so
        // the matching fingerprint must come from the file.
        Directory.Delete(EstadoDePrueba.RutaGuardado);
        Archivo.Guardar();
        EstadoDePrueba.Poner(EstadoDePrueba.Inicial());
        Archivo.Cargar();
        // Still the one line from the first attempt: neither the second save nor the load logged
        // anything.
        Assert.Single(app.LogLines);
        Assert.Equal(EstadoDePrueba.Huella(cambiado), EstadoDePrueba.Huella(EstadoDePrueba.Capturar()));
    }

    [Fact]
    public void SaveWhereNoFolderCanBeMadeIsLoggedNotThrown()
    {
        // An ordinary file used as the parent makes it impossible to create the data folder
        // beneath it.
        string archivoComun = Path.Combine(carpeta.Ruta, "no-es-carpeta");
        File.WriteAllText(archivoComun, "");
        var app = EstadoDePrueba.Reiniciar(Path.Combine(archivoComun, "datos"));
        EstadoDePrueba.Poner(EstadoDePrueba.Jugado());

        Archivo.Guardar();

        Assert.Single(app.LogLines);
        Assert.False(Archivo.hayGuardado());
        Assert.Equal(EstadoDePrueba.Huella(EstadoDePrueba.Jugado()), EstadoDePrueba.Huella(EstadoDePrueba.Capturar()));
    }

    /// <summary>A file on a disk with room for only so many bytes, or one whose flush to disk fails.</summary>
    private sealed class DiscoLleno(string ruta, int cabe, bool fallaAlVolcar = false)
        : FileStream(ruta, FileMode.Create, FileAccess.Write)
    {
        private int queda = cabe;

        // A FileStream subclass sees every write here, span writes included.
        public override void Write(byte[] buffer, int offset, int count)
        {
            // Writes what fits before failing, so a truncated file really exists: with room for 5,
            // a write of 8 leaves 5 bytes and then throws.
            int escritos = Math.Min(queda, count);
            base.Write(buffer, offset, escritos);
            queda -= escritos;
            if (escritos < count)
            {
                throw new IOException("No space left on device");
            }
        }

        public override void Flush(bool flushToDisk)
        {
            if (fallaAlVolcar)
            {
                throw new IOException("Input/output error");
            }

            base.Flush(flushToDisk);
        }
    }
}
