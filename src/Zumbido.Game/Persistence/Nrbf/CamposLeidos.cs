namespace Zumbido.Game.Persistence.Nrbf;

/// <summary>
/// Fills the saved members of the fields walked from a decoded record; throws on a member of the
/// wrong type. A member the file lacks (one its layout gained later) leaves its field as it is.
/// </summary>
internal sealed class CamposLeidos(NrbfMembers members) : MiembrosGuardados
{
    protected override void Real(string miembro, ref float valor)
    {
        if (members.Has(miembro))
        {
            valor = members.ReadSingle(miembro);
        }
    }

    protected override void Entero(string miembro, ref int valor)
    {
        if (members.Has(miembro))
        {
            valor = members.ReadInt32(miembro);
        }
    }

    protected override void Texto(string miembro, ref string? valor)
    {
        if (members.Has(miembro))
        {
            valor = members.ReadString(miembro);
        }
    }

    protected override void Fecha(string miembro, ref DateTime valor)
    {
        if (members.Has(miembro))
        {
            valor = members.ReadDateTime(miembro);
        }
    }
}
