using Zumbido.Game.Progression;

namespace Zumbido.Game.Persistence;

/// <summary>
/// The main save reduced to what the game takes from it: the records a load applies (the
/// defaults when there is no file or it is refused), written again stamped with a fixed time. Two
/// files that start the same game have the same canonical bytes whenever they were saved, so a
/// server can tell the player's files from edited ones without trusting a save time.
/// </summary>
public static class GuardadoCanonico
{
    private static readonly DateTime Estampa = DateTime.UnixEpoch;

    /// <summary>The canonical bytes of a save file's contents; none: no save file.</summary>
    public static byte[] De(byte[]? contenido)
    {
        var registros = new Registros();
        if (contenido is not null)
        {
            try
            {
                DatosGuardados.Leer(contenido, contenido.Length).VolcarDatos(registros, _ => { });
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // The game logs such a file and starts from the defaults; so does its canonical form.
            }
        }
        return De(registros);
    }

    /// <summary>The canonical bytes of the records as they are now.</summary>
    public static byte[] De(Registros registros) => new DatosGuardados(registros, Estampa).Escribir();
}
