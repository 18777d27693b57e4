/*
 * Plants links, pipes, folders and stray files at the names a save uses, then checks what saving
 * and loading do with them. The state under test lives in a "datos" folder, and Ajeno, a file
 * beside it, shows by its unchanged content that nothing was written through a link. Most of the
 * work goes through Archivo's Guardar and Cargar, with RegularFile.KindAt telling what stands at a
 * path afterwards. The flush test calls AtomicFile.Replace directly, so that it can pass in a disk
 * that fails.
 */
using System.Diagnostics;
using Zumbido.Engine.Storage;
using Zumbido.Game.Persistence;

namespace Zumbido.Game.Tests.Persistence;

/// <summary>Whatever was planted in the data folder, the save is never redirected, never waited on, and never silently lost.</summary>
public sealed class ArchivosPlantadosTests : IDisposable
{
    // Far longer than any load takes; a load that blocks on a pipe never ends at all.
    private static readonly TimeSpan Paciencia = TimeSpan.FromSeconds(10);

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no two cases share a folder.
    /// </summary>
    private readonly DirectorioTemporal carpeta = new();

    /// <summary>
    /// Made up front because the tests plant things here before any save could have created the
    /// folder.
    /// </summary>
    public ArchivosPlantadosTests() => Directory.CreateDirectory(Datos);

    public void Dispose() => carpeta.Dispose();

    private string Datos => Path.Combine(carpeta.Ruta, "datos");

    // A file of someone else's, outside the data folder.
    private string Ajeno => Path.Combine(carpeta.Ruta, "ajeno");

    [Fact]
    public void ALinkAtTheOldTemporaryNameIsNeverWrittenThroughAndGoesAtStart()
    {
        var prueba = new EstadoDePrueba(Datos);
        var app = prueba.App;
        File.WriteAllText(Ajeno, "ajeno");
        File.CreateSymbolicLink(prueba.RutaGuardado + ".tmp", Ajeno);
        prueba.Poner(EstadoDePrueba.Jugado());

        prueba.Archivo.Guardar();

        Assert.Equal("ajeno", File.ReadAllText(Ajeno));
        // The save must be a file of its own, not the planted link renamed into place.
        Assert.Equal(FileKind.Regular, RegularFile.KindAt(prueba.RutaGuardado));
        prueba.Poner(EstadoDePrueba.Inicial());
        prueba.Archivo.Cargar();
        Assert.Empty(app.LogLines);
        Assert.Equal(EstadoDePrueba.Huella(EstadoDePrueba.Jugado()), EstadoDePrueba.Huella(prueba.Capturar()));
        // Loading also clears the leftover temporary name. It removes the link itself, and the
        // file it led to keeps its text.
        Assert.Equal(FileKind.None, RegularFile.KindAt(prueba.RutaGuardado + ".tmp"));
        Assert.Equal("ajeno", File.ReadAllText(Ajeno));
    }

    [Theory]
    [InlineData("link", "a symbolic link")]
    [InlineData("named pipe", "a named pipe")]
    [InlineData("folder", "a folder")]
    public async Task AnythingButAFileAtTheSavesNameIsLoggedAsDamagedAndNeverWrittenThrough(string tipo, string nombrado)
    {
        var prueba = new EstadoDePrueba(Datos);
        var app = prueba.App;
        // The link leads to a good save elsewhere, which must neither be loaded nor overwritten.
        prueba.Poner(EstadoDePrueba.Jugado());
        prueba.Archivo.Guardar();
        // Moving a real save out frees its name for the planted thing and makes the link's target
        // loadable, so following the link would show up as a changed state.
        File.Move(prueba.RutaGuardado, Ajeno);
        byte[] ajeno = File.ReadAllBytes(Ajeno);
        Plantar(tipo, prueba.RutaGuardado);
        prueba.Poner(EstadoDePrueba.Inicial());

        // Opening a pipe for reading waits for a writer, and here none comes. Run on another
        // thread with a time limit, a blocked load fails the test instead of hanging the run.
        await Task.Run(prueba.Archivo.Cargar).WaitAsync(Paciencia);

        string linea = Assert.Single(app.LogLines);
        Assert.StartsWith($"loading {prueba.RutaGuardado}: ", linea);
        Assert.Contains(nombrado, linea);
        Assert.Equal(EstadoDePrueba.Huella(EstadoDePrueba.Inicial()), EstadoDePrueba.Huella(prueba.Capturar()));

        prueba.Poner(EstadoDePrueba.Jugado());
        await Task.Run(prueba.Archivo.Guardar).WaitAsync(Paciencia);

        Assert.Equal(ajeno, File.ReadAllBytes(Ajeno));
        // A rename replaces a link or a pipe with the new file, so those saves succeed and add no
        // log line. It can't replace a folder, so that save fails and is logged after the load's
        // line.
        if (tipo == "folder")
        {
            Assert.StartsWith($"saving {prueba.RutaGuardado}: ", app.LogLines[^1]);
        }
        else
        {
            Assert.Single(app.LogLines);
            Assert.Equal(FileKind.Regular, RegularFile.KindAt(prueba.RutaGuardado));
        }
    }

    [Fact]
    public void AtStartOnlyTheTemporaryFilesOfCutShortSavesGo()
    {
        var prueba = new EstadoDePrueba(Datos);
        var app = prueba.App;
        File.WriteAllText(Ajeno, "ajeno");
        // The names a start must clear: the bare ".tmp", and ".tmp" after 16 lower-case hex
        // digits. Those in the next list each miss the pattern in one way: too few digits, upper
        // case, something after ".tmp", or another file's name in front.
        string[] nuestros = [prueba.RutaGuardado + ".tmp", prueba.RutaGuardado + ".0123456789abcdef.tmp", prueba.RutaGuardado + ".00112233445566ff.tmp"];
        string[] ajenos = [prueba.RutaGuardado + ".0123.tmp", prueba.RutaGuardado + ".0123456789ABCDEF.tmp", prueba.RutaGuardado + ".0123456789abcdef.tmp.bak", Path.Combine(Datos, "otro.0123456789abcdef.tmp")];
        // Only the first two are plain files. The third name is planted as a link, to show that
        // clearing it spares its target.
        foreach (string ruta in nuestros[..2].Concat(ajenos))
        {
            File.WriteAllText(ruta, "");
        }
        File.CreateSymbolicLink(nuestros[2], Ajeno);
        // The name fits the pattern, but it is a folder, and folders must stay.
        string carpetaConNuestroNombre = prueba.RutaGuardado + ".fedcba9876543210.tmp";
        Directory.CreateDirectory(carpetaConNuestroNombre);

        prueba.Archivo.Cargar();

        Assert.Empty(app.LogLines);
        Assert.All(nuestros, ruta => Assert.Equal(FileKind.None, RegularFile.KindAt(ruta)));
        Assert.All(ajenos, ruta => Assert.True(File.Exists(ruta), ruta));
        Assert.True(Directory.Exists(carpetaConNuestroNombre));
        Assert.Equal("ajeno", File.ReadAllText(Ajeno));
    }

    [Theory]
    [InlineData("file")]
    [InlineData("folder")]
    public void AFailedFlushToDiskIsThrownLeavesNoTemporaryFileAndTheOldSaveUnlessAlreadyRenamed(string falla)
    {
        var prueba = new EstadoDePrueba(Datos);
        prueba.Poner(EstadoDePrueba.Jugado());
        prueba.Archivo.Guardar();
        byte[] viejo = File.ReadAllBytes(prueba.RutaGuardado);
        prueba.Poner(EstadoDePrueba.Inicial());
        byte[] nuevo = new DatosGuardados(prueba.Registros, DateTime.UtcNow).Escribir();

        var e = Assert.Throws<IOException>(() => AtomicFile.Replace(prueba.RutaGuardado, nuevo, disk: new DiscoQueFalla(falla)));

        Assert.Equal("Input/output error", e.Message);
        // The file is flushed before the rename and the folder after it. A failure in the first
        // leaves the old bytes at the save's name, and one in the second finds the new bytes
        // already there.
        Assert.Equal(falla == "file" ? viejo : nuevo, File.ReadAllBytes(prueba.RutaGuardado));
        // The save must be the only entry left, which rules out a temporary file under whatever
        // name.
        Assert.Equal([Path.GetFileName(prueba.RutaGuardado)], Directory.GetFileSystemEntries(Datos).Select(Path.GetFileName));
    }

    private void Plantar(string tipo, string ruta)
    {
        switch (tipo)
        {
            case "link":
                File.CreateSymbolicLink(ruta, Ajeno);
                break;
            case "folder":
                Directory.CreateDirectory(ruta);
                break;
            default:
                // The named pipe case. It needs the mkfifo command, and the exit code is checked
                // so that a pipe that was never made fails here and not as a puzzling load result.
                using (Process mkfifo = Process.Start("mkfifo", [ruta]))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                break;
        }
    }

    /// <summary>A disk whose flush of the file, or of the folder after the rename, fails as a dying disk's does.</summary>
    private sealed class DiscoQueFalla(string falla) : IDiskSync
    {
        /// <summary>
        /// Does nothing in the "folder" case, so that Replace gets as far as the rename before it
        /// fails.
        /// </summary>
        public void FlushFile(FileStream file)
        {
            if (falla == "file")
            {
                throw new IOException("Input/output error");
            }
        }

        public void FlushFolder(string folder)
        {
            if (falla == "folder")
            {
                throw new IOException("Input/output error");
            }
        }
    }
}
