using Zumbido.Engine.Platform;
using Zumbido.Engine.Storage;
using Zumbido.Game.Platform;
using Zumbido.Game.Progression;

namespace Zumbido.Game.Persistence;

/// <summary>The main save file of the player's records, in the app's persistent data directory.</summary>
public sealed class Archivo(Registros registros, IAppServices app)
{
    private string RutaGuardado => app.PersistentDataPath + "/" + ConfiguracionFija.ArchivoGuardado;

    /// <summary>True if a main save file exists.</summary>
    public bool hayGuardado() => File.Exists(RutaGuardado);

    /// <summary>
    /// Writes the records to the main file, replacing it whole. A failed write is logged and the old
    /// file stays as it was, so the caller just goes on; the next save tries again.
    /// </summary>
    public void Guardar()
    {
        try
        {
            Directory.CreateDirectory(app.PersistentDataPath);
            AtomicFile.Replace(RutaGuardado, new DatosGuardados(registros, DateTime.UtcNow).Escribir());
        }
        catch (Exception e)
        {
            app.Log($"saving {RutaGuardado}: {e.Message}");
        }
    }

    /// <summary>
    /// Applies the main file to the records, all or nothing. No file: nothing happens. A file that
    /// cannot be read as a DatosGuardados, or anything but a plain file at its name (a folder, a
    /// link, a pipe): its failure is logged and the records keep their values. Runs at start, so it
    /// also clears the temporary files of saves cut short.
    /// </summary>
    public void Cargar()
    {
        string ruta = RutaGuardado;
        AtomicFile.RemoveLeftovers(ruta);
        if (!RegularFile.Exists(ruta))
        {
            return;
        }

        try
        {
            DatosGuardados datos;
            using (FileStream archivo = RegularFile.OpenForReading(ruta))
            {
                datos = DatosGuardados.Leer(archivo);
            }

            datos.VolcarDatos(registros, app.Log);
        }
        catch (Exception e)
        {
            app.Log($"loading {ruta}: {e.Message}");
        }
    }
}
