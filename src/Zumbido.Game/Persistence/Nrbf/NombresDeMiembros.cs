namespace Zumbido.Game.Persistence.Nrbf;

/// <summary>Lists the saved members of the fields walked, in walking order: the file's layout.</summary>
internal sealed class NombresDeMiembros : MiembrosGuardados
{
    public List<string> Nombres { get; } = [];

    protected override void Real(string miembro, ref float valor) => Nombres.Add(miembro);

    protected override void Entero(string miembro, ref int valor) => Nombres.Add(miembro);

    protected override void Texto(string miembro, ref string? valor) => Nombres.Add(miembro);

    protected override void Fecha(string miembro, ref DateTime valor) => Nombres.Add(miembro);
}
