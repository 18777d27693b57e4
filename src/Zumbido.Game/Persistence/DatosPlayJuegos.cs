using Zumbido.Game.Persistence.Nrbf;
using Zumbido.Game.Progression;

namespace Zumbido.Game.Persistence;

/// <summary>
/// The service-progress record: the 24 confirmations of the online service as the file lays them
/// out, with no seal. Lives only for one save or one load.
/// </summary>
public sealed class DatosPlayJuegos
{
    /// <summary>The file's contents, taken when the record is made; none for a record read from a file.</summary>
    private readonly byte[]? contenido;

    private readonly NrbfMembers? leidos;

    /// <summary>Takes the progress fields as they are now.</summary>
    public DatosPlayJuegos(IConCampos playJuegos)
    {
        var writer = new NrbfRecordWriter();
        playJuegos.Campos(new CamposEscritos(writer));
        contenido = writer.ToArray(nameof(DatosPlayJuegos));
    }

    private DatosPlayJuegos(NrbfMembers origen) => leidos = origen;

    /// <summary>
    /// Reads a record from a progress file's contents, laid out as <paramref name="forma"/> declares
    /// its fields; throws if they are not a DatosPlayJuegos with those members and types.
    /// </summary>
    internal static DatosPlayJuegos Leer(byte[] contenido, int longitud, IConCampos forma)
    {
        NrbfMembers miembros = new DisenoRegistro(nameof(DatosPlayJuegos), forma.Campos).Leer(contenido, longitud);
        forma.Campos(CamposLeidos.Comprobando(miembros));
        return new DatosPlayJuegos(miembros);
    }

    /// <summary>The record as a complete progress file.</summary>
    internal byte[] Escribir() => contenido ?? throw new InvalidOperationException("A record read from a file is not written back.");

    /// <summary>
    /// Copies the 24 members into <paramref name="destino"/>, unchanged: whatever a readable file
    /// holds counts, except NaN or an infinity, which no confirmation ever gave. A record holding one
    /// is damaged: logged, nothing applied, so the fields keep their values and the next confirmation
    /// writes the file afresh (a NaN taken as the last score sent would never be beaten).
    /// </summary>
    public void VolcarDatos(IConCampos destino, Action<string> log)
    {
        if (leidos is null)
        {
            throw new InvalidOperationException("Only a record read from a file is applied.");
        }
        var noFinito = new PrimerNoFinito(leidos);
        destino.Campos(noFinito);
        if (noFinito.Miembro is { } miembro)
        {
            log($"The {nameof(DatosPlayJuegos)} in the file holds a number that is not finite in '{miembro}'.");
            return;
        }
        destino.Campos(CamposLeidos.Aplicando(leidos));
    }
}
