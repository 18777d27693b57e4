namespace Zumbido.Game.Persistence.Nrbf;

/// <summary>Fills the saved members of the fields walked from a decoded record; throws on a member of the wrong type.</summary>
internal sealed class CamposLeidos(NrbfMembers members) : MiembrosGuardados
{
    protected override void Real(string miembro, ref float valor) => valor = members.ReadSingle(miembro);

    protected override void Entero(string miembro, ref int valor) => valor = members.ReadInt32(miembro);

    protected override void Texto(string miembro, ref string? valor) => valor = members.ReadString(miembro);

    protected override void Fecha(string miembro, ref DateTime valor) => valor = members.ReadDateTime(miembro);
}
