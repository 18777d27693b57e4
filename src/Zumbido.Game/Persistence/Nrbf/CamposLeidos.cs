namespace Zumbido.Game.Persistence.Nrbf;

/// <summary>
/// Reads the saved members of the fields walked from a decoded record; throws on a member of the
/// wrong type. A member the file lacks (one its layout gained later) leaves its field as it is.
/// Applying fills the fields; checking only reads, so a record that passes a check applies whole.
/// </summary>
internal sealed class CamposLeidos : MiembrosGuardados
{
    private readonly NrbfMembers members;
    private readonly bool aplica;

    private CamposLeidos(NrbfMembers members, bool aplica)
    {
        this.members = members;
        this.aplica = aplica;
    }

    public static CamposLeidos Aplicando(NrbfMembers members) => new(members, aplica: true);

    public static CamposLeidos Comprobando(NrbfMembers members) => new(members, aplica: false);

    protected override void Real(string miembro, ref float valor) => Leer(miembro, ref valor, members.ReadSingle);

    protected override void Entero(string miembro, ref int valor) => Leer(miembro, ref valor, members.ReadInt32);

    protected override void Texto(string miembro, ref string? valor) => Leer(miembro, ref valor, members.ReadString);

    protected override void Fecha(string miembro, ref DateTime valor) => Leer(miembro, ref valor, members.ReadDateTime);

    private void Leer<T>(string miembro, ref T valor, Func<string, T> read)
    {
        if (members.Has(miembro))
        {
            T leido = read(miembro);
            if (aplica)
            {
                valor = leido;
            }
        }
    }
}
