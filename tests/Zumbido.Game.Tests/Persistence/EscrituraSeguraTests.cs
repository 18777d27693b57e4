/*
 * Checks that a save which fails leaves the previous file and the state in memory whole, and that
 * later saves still work. The first test hands AtomicFile.Replace its own ways of opening the
 * temporary file, including a DiscoLleno that runs out of room or fails to flush. The others go
 * through Archivo.Guardar and arrange the folders so that the save fails or has to rebuild its
 * path. Results are compared through EstadoDePrueba.Huella.
 */
using Zumbido.Game.Persistence;

namespace Zumbido.Game.Tests.Persistence;

public sealed class EscrituraSeguraTests : IDisposable
{
    private readonly DirectorioTemporal carpeta = new();

    public void Dispose() => carpeta.Dispose();

    /// <summary>
    /// Returns the names and not a count, so a failed comparison with "" shows which temporary
    /// files were left.
    /// </summary>
    private static string Temporales(EstadoDePrueba prueba) => string.Join(", ", Directory.GetFiles(prueba.App.PersistentDataPath, "*.tmp"));

    [Fact]
    public void WriteBrokenOffAtAnyPointLeavesThePreviousSaveWhole()
    {
        var prueba = new EstadoDePrueba(carpeta.Ruta);
        prueba.Poner(EstadoDePrueba.Jugado());
        prueba.Archivo.Guardar();
        prueba.Poner(EstadoDePrueba.Inicial());
        byte[] nuevo = new DatosGuardados(prueba.Registros, DateTime.UtcNow).Escribir();

        // First the open itself fails, then the disk has room for 0 bytes, 1 byte and so on up to
        // one short of the whole, and last all the bytes fit but the flush fails.
        var fallos = new List<Func<string, FileStream>> { _ => throw new IOException("Permission denied") };
        fallos.AddRange(Enumerable.Range(0, nuevo.Length).Select(cabe => (Func<string, FileStream>)(ruta => new DiscoLleno(ruta, cabe))));
        fallos.Add(ruta => new DiscoLleno(ruta, int.MaxValue, fallaAlVolcar: true));

        foreach (Func<string, FileStream> abrir in fallos)
        {
            Assert.Throws<IOException>(() => AtomicFile.Replace(prueba.RutaGuardado, nuevo, abrir));
            Assert.Equal("", Temporales(prueba));
        }

        // The records have held the starting values since before the failures, so the played state
        // can only come from the old file.
        prueba.Archivo.Cargar();
        Assert.Empty(prueba.App.LogLines);
        Assert.Equal(EstadoDePrueba.Huella(EstadoDePrueba.Jugado()), EstadoDePrueba.Huella(prueba.Capturar()));
    }

    [Fact]
    public void FailedSaveIsLoggedNamingTheFileKeepsStateAndTheNextSaveTriesAgain()
    {
        var prueba = new EstadoDePrueba(carpeta.Ruta);
        var cambiado = EstadoDePrueba.Jugado();
        cambiado["monedas"] = 5000f;
        prueba.Poner(cambiado);
        // Nothing can be renamed over a folder sitting at the save's name.
        Directory.CreateDirectory(prueba.RutaGuardado);

        prueba.Archivo.Guardar();

        Assert.StartsWith($"saving {prueba.RutaGuardado}: ", Assert.Single(prueba.App.LogLines));
        Assert.Equal("", Temporales(prueba));
        Assert.Equal(EstadoDePrueba.Huella(cambiado), EstadoDePrueba.Huella(prueba.Capturar()));

        // Without the recursive flag this throws if the folder holds anything, so it also shows
        // that the failed save put nothing inside.
        Directory.Delete(prueba.RutaGuardado);
        prueba.Archivo.Guardar();
        prueba.Poner(EstadoDePrueba.Inicial());
        prueba.Archivo.Cargar();
        // Still the one line from the first attempt: the second save and the load added none.
        Assert.Single(prueba.App.LogLines);
        Assert.Equal(EstadoDePrueba.Huella(cambiado), EstadoDePrueba.Huella(prueba.Capturar()));
    }

    [Fact]
    public void ASaveAfterTheDataFolderWentMakesItAgain()
    {
        string datos = Path.Combine(carpeta.Ruta, "datos");
        var prueba = new EstadoDePrueba(datos);
        prueba.Poner(EstadoDePrueba.Jugado());
        prueba.Archivo.Guardar();
        Directory.Delete(datos, recursive: true);

        prueba.Archivo.Guardar();
        prueba.Poner(EstadoDePrueba.Inicial());
        prueba.Archivo.Cargar();

        Assert.Empty(prueba.App.LogLines);
        Assert.Equal(EstadoDePrueba.Huella(EstadoDePrueba.Jugado()), EstadoDePrueba.Huella(prueba.Capturar()));
    }

    [Fact]
    public void SaveWhereNoFolderCanBeMadeIsLoggedNotThrown()
    {
        // A plain file stands where a parent folder is needed, so the data folder below it can't
        // be created.
        string archivoComun = Path.Combine(carpeta.Ruta, "no-es-carpeta");
        File.WriteAllText(archivoComun, "");
        var prueba = new EstadoDePrueba(Path.Combine(archivoComun, "datos"));
        prueba.Poner(EstadoDePrueba.Jugado());

        prueba.Archivo.Guardar();

        Assert.Single(prueba.App.LogLines);
        Assert.False(prueba.Archivo.hayGuardado());
        Assert.Equal(EstadoDePrueba.Huella(EstadoDePrueba.Jugado()), EstadoDePrueba.Huella(prueba.Capturar()));
    }

    /// <summary>A file on a disk with room for only so many bytes, or one whose flush to disk fails.</summary>
    private sealed class DiscoLleno(string ruta, int cabe, bool fallaAlVolcar = false)
        : FileStream(ruta, FileMode.Create, FileAccess.Write)
    {
        private int queda = cabe;

        // A FileStream subclass sees every write here, span writes included.
        public override void Write(byte[] buffer, int offset, int count)
        {
            // Writes what still fits before it throws, as a filling disk does. With room for 10, a
            // write of 6 passes and leaves 4; a write of 8 then stores 4 bytes and throws. A write
            // that fits exactly doesn't throw.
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
            // Reached only after the bytes were accepted, so this stands for a failure between
            // writing and renaming.
            if (fallaAlVolcar)
            {
                throw new IOException("Input/output error");
            }

            base.Flush(flushToDisk);
        }
    }
}
