/*
 * Hands the named fields of a walk to one NrbfRecordWriter, which its creator turns into the
 * file's bytes once the walk ends.
 */
namespace Zumbido.Game.Persistence.Nrbf;

/// <summary>Writes the saved members of the fields walked, in walking order.</summary>
internal sealed class CamposEscritos(NrbfRecordWriter writer) : MiembrosGuardados
{
    protected override void Real(string miembro, ref float valor) => writer.WriteSingle(miembro, valor);

    protected override void Entero(string miembro, ref int valor) => writer.WriteInt32(miembro, valor);

    protected override void Texto(string miembro, ref string? valor) => writer.WriteString(miembro, valor);

    /// <summary>
    /// The writer throws unless the time's Kind is Utc, which ends the walk before any file bytes
    /// are made.
    /// </summary>
    protected override void Fecha(string miembro, ref DateTime valor) => writer.WriteDateTime(miembro, valor);
}
