namespace Zumbido.Game.Persistence.Nrbf;

/// <summary>Lists the saved members of the fields walked, in walking order, and those added after the first layout: the file's layout.</summary>
internal sealed class NombresDeMiembros : MiembrosGuardados
{
    public List<string> Nombres { get; } = [];

    public List<string> Posteriores { get; } = [];

    protected override void Visto(string miembro, bool posterior)
    {
        Nombres.Add(miembro);
        if (posterior)
        {
            Posteriores.Add(miembro);
        }
    }

    protected override void Real(string miembro, ref float valor)
    {
    }

    protected override void Entero(string miembro, ref int valor)
    {
    }

    protected override void Texto(string miembro, ref string? valor)
    {
    }

    protected override void Fecha(string miembro, ref DateTime valor)
    {
    }
}
