using Zumbido.Engine.Storage;
using Zumbido.Game.Persistence;

namespace Zumbido.Game;

/// <summary>The save files in the app's persistent data directory.</summary>
public static partial class Archivo
{
    private static readonly string archivoGuardado = ConfiguracionFija.ArchivoGuardado;

    private static string RutaGuardado => Plataforma.Servicios.PersistentDataPath + "/" + archivoGuardado;

    /// <summary>True if a main save file exists.</summary>
    public static bool hayGuardado() => File.Exists(RutaGuardado);

    /// <summary>
    /// Writes the current state to the main file, replacing it whole. A failed write is logged and
    /// the old file stays as it was, so the caller just goes on; the next save tries again.
    /// </summary>
    public static void Guardar()
    {
        try
        {
            Directory.CreateDirectory(Plataforma.Servicios.PersistentDataPath);
            AtomicFile.Replace(RutaGuardado, new DatosGuardados().Escribir());
        }
        catch (Exception e)
        {
            Plataforma.Log($"saving {RutaGuardado}: {e.Message}");
        }
    }

    /// <summary>
    /// Applies the main file to the static state, all or nothing. No file: nothing happens. A file
    /// that cannot be read as a DatosGuardados, or anything but a plain file at its name (a folder,
    /// a link, a pipe): its failure is logged and the game keeps its values. Runs at start, so it
    /// also clears the temporary files of saves cut short.
    /// </summary>
    public static void Cargar()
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

            datos.VolcarDatos();
        }
        catch (Exception e)
        {
            Plataforma.Log($"loading {ruta}: {e.Message}");
        }
    }
}
