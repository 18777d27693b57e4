namespace Zumbido.Game.Persistence.Nrbf;

/// <summary>
/// Reads every saved member of the fields walked that the file holds as its own type and changes
/// nothing: a record that passes applies whole.
/// </summary>
internal sealed class CamposComprobados(NrbfMembers members) : MiembrosGuardados
{
    protected override void Real(string miembro, ref float valor)
    {
        if (members.Has(miembro))
        {
            _ = members.ReadSingle(miembro);
        }
    }

    protected override void Entero(string miembro, ref int valor)
    {
        if (members.Has(miembro))
        {
            _ = members.ReadInt32(miembro);
        }
    }

    protected override void Texto(string miembro, ref string? valor)
    {
        if (members.Has(miembro))
        {
            _ = members.ReadString(miembro);
        }
    }

    protected override void Fecha(string miembro, ref DateTime valor)
    {
        if (members.Has(miembro))
        {
            _ = members.ReadDateTime(miembro);
        }
    }
}
