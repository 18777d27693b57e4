namespace Zumbido.Game.Persistence.Nrbf;

/// <summary>Finds the first saved member holding NaN or an infinity, which no real save holds and which the seal cannot see.</summary>
internal sealed class PrimerNoFinito : MiembrosGuardados
{
    public string? Miembro { get; private set; }

    protected override void Real(string miembro, ref float valor)
    {
        if (Miembro is null && !float.IsFinite(valor))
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
