using System.Buffers;
using Zumbido.Engine.Platform;
using Zumbido.Engine.Scene;
using Zumbido.Engine.Storage;
using Zumbido.Game.Persistence.Nrbf;
using Zumbido.Game.Platform;
using Zumbido.Game.Progression;

namespace Zumbido.Game.Persistence;

/// <summary>
/// The two save files in the app's persistent data directory: the main one with the player's
/// records, and the online service's progress, written only while signed in. Given
/// <paramref name="escrituras"/>, the save at a run's end takes its bytes at once and is written
/// off the frame (<see cref="GuardarFueraDelFotograma"/>), its failure logged in a later frame
/// through <paramref name="avisos"/>; every other save, load and look at the files waits for such
/// writes first, so they all happen in the order asked.
/// </summary>
public sealed class Archivo(Registros registros, IAppServices app, OrderedWrites? escrituras = null, MainThreadQueue? avisos = null)
{
    private readonly HashSet<string> barridos = [];

    private string RutaGuardado => app.PersistentDataPath + "/" + ConfiguracionFija.ArchivoGuardado;

    private string RutaPlayjuegos => app.PersistentDataPath + "/" + ConfiguracionFija.ArchivoPlayjuegos;

    /// <summary>True if a main save file exists.</summary>
    public bool hayGuardado()
    {
        escrituras?.WaitForAll();
        return File.Exists(RutaGuardado);
    }

    /// <summary>True if a service-progress file exists: the player has signed in on this device before.</summary>
    public bool hayPlayJuegos()
    {
        escrituras?.WaitForAll();
        return File.Exists(RutaPlayjuegos);
    }

    /// <summary>Writes the records to the main file, replacing it whole, before it returns.</summary>
    public void Guardar()
    {
        escrituras?.WaitForAll();
        Escribir(RutaGuardado, () => new DatosGuardados(registros, DateTime.UtcNow).Escribir(), aparte: false);
    }

    /// <summary>
    /// The records as they are now, written to the main file off the frame (before it returns
    /// when there is no one to write them): every save a frame makes, a run's end or an option
    /// changed, since a frame must not wait for the disk.
    /// </summary>
    public void GuardarFueraDelFotograma() =>
        Escribir(RutaGuardado, () => new DatosGuardados(registros, DateTime.UtcNow).Escribir(), aparte: true);

    /// <summary>
    /// Applies the main file to the records, all or nothing. No file: nothing happens. A file that
    /// cannot be read as a DatosGuardados, or anything but a plain file at its name: its failure is
    /// logged and the records keep their values.
    /// </summary>
    public void Cargar() => Leer(RutaGuardado, DatosGuardados.Leer, datos => datos.VolcarDatos(registros, app.Log));

    /// <summary>Writes the service's progress to its file, replacing it whole.</summary>
    public void GuardarPlayjuegos(IConCampos playJuegos)
    {
        escrituras?.WaitForAll();
        Escribir(RutaPlayjuegos, () => new DatosPlayJuegos(playJuegos).Escribir(), aparte: false);
    }

    /// <summary>
    /// Applies the progress file to <paramref name="playJuegos"/>, all or nothing. No file: nothing
    /// happens. A file that cannot be read as a DatosPlayJuegos: its failure is logged and the fields keep their values.
    /// </summary>
    public void CargarPlayjuegos(IConCampos playJuegos) =>
        Leer(RutaPlayjuegos, (contenido, longitud) => DatosPlayJuegos.Leer(contenido, longitud, playJuegos), datos => datos.VolcarDatos(playJuegos, app.Log));

    // A failed write is logged and the old file stays as it was, so the caller just goes on; the
    // next save tries again. The folder is made when a save finds it missing, at the first save or
    // if it has gone since, rather than looked for before every save.
    private void Escribir(string ruta, Func<byte[]> contenido, bool aparte)
    {
        byte[] bytes;
        try
        {
            bytes = contenido();
        }
        catch (Exception e)
        {
            app.Log($"saving {ruta}: {e.Message}");
            return;
        }
        if (escrituras is null || !aparte)
        {
            Reemplazar(ruta, bytes, app.Log);
            return;
        }
        escrituras.Enqueue(() => Reemplazar(ruta, bytes, mensaje => avisos!.PostOrRun(() => app.Log(mensaje))));
    }

    private void Reemplazar(string ruta, byte[] bytes, Action<string> log)
    {
        try
        {
            try
            {
                AtomicFile.Replace(ruta, bytes);
            }
            catch (IOException) when (!Directory.Exists(app.PersistentDataPath))
            {
                Directory.CreateDirectory(app.PersistentDataPath);
                AtomicFile.Replace(ruta, bytes);
            }
        }
        catch (Exception e)
        {
            log($"saving {ruta}: {e.Message}");
        }
    }

    // The first load of each file, at start, also clears the temporary files of saves cut short
    // (a save that fails later removes its own); listing the folder costs about as much as the
    // load, so it is done once. Anything but a plain file at the name (a folder, a link, a pipe)
    // is logged as damaged.
    private void Leer<T>(string ruta, Func<byte[], int, T> leer, Action<T> aplicar)
    {
        escrituras?.WaitForAll();
        if (barridos.Add(ruta))
        {
            AtomicFile.RemoveLeftovers(ruta);
        }

        // Read whole straight from the file's handle into a pooled buffer: a fresh one costs a third of the load.
        byte[] contenido = ArrayPool<byte>.Shared.Rent(NrbfDecoding.MaxBytes + 1);
        try
        {
            T datos;
            try
            {
                int longitud = RegularFile.ReadIfAny(ruta, contenido.AsSpan(0, NrbfDecoding.MaxBytes + 1));
                if (longitud < 0)
                {
                    return;
                }

                datos = leer(contenido, longitud);
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(contenido);
            }

            aplicar(datos);
        }
        catch (Exception e)
        {
            app.Log($"loading {ruta}: {e.Message}");
        }
    }
}
