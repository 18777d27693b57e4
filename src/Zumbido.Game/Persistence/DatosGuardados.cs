using Zumbido.Game.Persistence.Nrbf;
using Zumbido.Game.Progression;

namespace Zumbido.Game.Persistence;

/// <summary>
/// The main save record: the player's records as the file lays them out, stamped with the save
/// time and sealed. Lives only for one save or one load.
/// </summary>
public sealed partial class DatosGuardados
{
    // Before the member list below, which walks them: static fields start in the order written.
    private static readonly string[] NombresControles =
    [
        "control1", "control2", "control3", "control4", "control5", "control6", "control7",
        "control8", "control9", "control10", "control11", "control12", "control13", "control14",
    ];

    /// <summary>
    /// The file's layout, worked out once from the records' declarations. A member added after the
    /// first layout (0.1.0's) is declared with its field as later (<c>posterior</c>), and a file
    /// written before it loads with that field at its default; the seal never reads it.
    /// </summary>
    internal static readonly DisenoRegistro Diseno =
        new(nameof(DatosGuardados), c => new DatosGuardados(new Registros(), DateTime.UnixEpoch).Campos(c));

    private readonly Registros datos;

    /// <summary>The members of the file this record was read from; none for a record about to be written.</summary>
    private readonly NrbfMembers? leidos;

    public DateTime fechaguardado;

    /// <summary>Takes the records as they are now, stamped with <paramref name="ahoraUtc"/>, and seals them.</summary>
    public DatosGuardados(Registros registros, DateTime ahoraUtc)
    {
        datos = registros;
        fechaguardado = ahoraUtc;
        Sellar();
    }

    // A record as read from a file: every member comes from the stream, nothing from the game.
    private DatosGuardados(NrbfMembers origen)
    {
        datos = new Registros();
        leidos = origen;
        Campos(CamposLeidos.Aplicando(origen));
    }

    /// <summary>Reads a record from a save file's contents; throws if they are not a DatosGuardados.</summary>
    internal static DatosGuardados Leer(byte[] contenido, int longitud) => new(Diseno.Leer(contenido, longitud));

    /// <summary>The record as a complete save file.</summary>
    internal byte[] Escribir()
    {
        var writer = new NrbfRecordWriter();
        Campos(new CamposEscritos(writer));
        return writer.ToArray(nameof(DatosGuardados));
    }

    /// <summary>
    /// Applies the whole record to <paramref name="destino"/> if its seal holds; otherwise logs
    /// "Fallo de integridad" and applies nothing. A record holding NaN or an infinity is refused the
    /// same way, logged: the seal compares an infinity equal to itself, and such a number would poison
    /// every sum and record after it. Other values are not validated here: their users clamp them.
    /// </summary>
    public void VolcarDatos(Registros destino, Action<string> log)
    {
        if (leidos is null)
        {
            throw new InvalidOperationException("Only a record read from a file is applied.");
        }
        var noFinito = new PrimerNoFinito();
        Campos(noFinito);
        if (noFinito.Miembro is { } miembro)
        {
            log($"The {nameof(DatosGuardados)} in the file holds a number that is not finite in '{miembro}'.");
            return;
        }
        if (!estaIntegro())
        {
            log("Fallo de integridad");
            return;
        }
        // Every member was already read once without failing, so this cannot stop halfway.
        destino.Campos(CamposLeidos.Aplicando(leidos));
    }

    private void Campos(ICampos c)
    {
        datos.Campos(c);
        c.Fecha(nameof(fechaguardado), ref fechaguardado, nameof(fechaguardado));
        for (int i = 0; i < NumeroControles; i++)
        {
            c.Real(NombresControles[i], ref controles[i], NombresControles[i]);
        }
    }
}
