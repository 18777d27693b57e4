namespace Zumbido.Game.Persistence.Nrbf;

/// <summary>
/// Finds the first saved member holding NaN or an infinity, which no real save holds and which the
/// seal cannot see: in the fields walked, or, given <paramref name="leidos"/>, in those members as
/// the file holds them (the fields themselves are then left alone).
/// </summary>
internal sealed class PrimerNoFinito(NrbfMembers? leidos = null) : MiembrosGuardados
{
    public string? Miembro { get; private set; }

    protected override void Real(string miembro, ref float valor)
    {
        if (Miembro is not null || (leidos is not null && !leidos.Has(miembro)))
        {
            return;
        }
        if (!float.IsFinite(leidos?.ReadSingle(miembro) ?? valor))
        {
            Miembro = miembro;
        }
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
