using Zumbido.Game.Progression;

namespace Zumbido.Game.Persistence.Nrbf;

/// <summary>
/// A record's layout in its file, as its fields declare it: its class, its saved members in the
/// order written, and those of them the layout gained after its first version. A file written before
/// a later member was added loads without it, the field left as it is (at the load at start: its
/// default); every other member must be in the file, and nothing else may be.
/// </summary>
internal sealed class DisenoRegistro
{
    public DisenoRegistro(string clase, Action<ICampos> campos)
    {
        var nombres = new NombresDeMiembros();
        campos(nombres);
        Clase = clase;
        Miembros = nombres.Nombres;
        Posteriores = nombres.Posteriores;
    }

    public string Clase { get; }

    /// <summary>Every saved member, in the order written.</summary>
    public IReadOnlyList<string> Miembros { get; }

    /// <summary>The members an older file may lack.</summary>
    public IReadOnlyCollection<string> Posteriores { get; }

    /// <summary>Reads the record from a file's contents; throws if they are not laid out as this record is, or was.</summary>
    public NrbfMembers Leer(byte[] contenido, int longitud) => NrbfDecoding.Decode(contenido, longitud, this);
}
