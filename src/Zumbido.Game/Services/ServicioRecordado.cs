using Zumbido.Game.Platform;

namespace Zumbido.Game.Services;

/// <summary>
/// The choice of game service kept between launches in a one-line file in the data folder: a
/// choice asked for is remembered, and a launch that asks for none takes the last one (the
/// embedded service when there is none, or the file cannot be used).
/// </summary>
public static class ServicioRecordado
{
    /// <summary>The choice in effect for this launch; <paramref name="log"/> hears of a file that could not be read or written.</summary>
    public static EleccionServicio Elegir(string carpetaDatos, EleccionServicio? pedida, Action<string> log)
    {
        string ruta = Path.Combine(carpetaDatos, ConfiguracionFija.EleccionServicios);
        string? escrita = Leer(ruta, out string? fallo);
        EleccionServicio? recordada = escrita is null ? null : EleccionServicio.Leer(escrita);
        if (pedida is null)
        {
            if (fallo is not null || (escrita is not null && recordada is null))
            {
                log($"game services: the remembered choice in '{ruta}' cannot be used ({fallo ?? "none of local, off or a server's address"}); using the embedded service");
            }
            return recordada ?? EleccionServicio.Local;
        }
        if (pedida != recordada)
        {
            Recordar(ruta, pedida, log);
        }
        return pedida;
    }

    // Null when there is no file, or it cannot be read (then with the reason).
    private static string? Leer(string ruta, out string? fallo)
    {
        fallo = null;
        try
        {
            return File.ReadAllText(ruta).Trim();
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fallo = e.Message;
            return null;
        }
    }

    // Replaced whole (a temporary file, then a rename), so a crash leaves the old choice or the new one.
    private static void Recordar(string ruta, EleccionServicio eleccion, Action<string> log)
    {
        string temporal = $"{ruta}.{Path.GetRandomFileName()}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(ruta))!);
            File.WriteAllText(temporal, eleccion.Texto + "\n");
            File.Move(temporal, ruta, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"game services: the choice cannot be remembered ({e.Message}); it holds for this launch");
        }
        finally
        {
            if (File.Exists(temporal))
            {
                File.Delete(temporal);
            }
        }
    }
}
