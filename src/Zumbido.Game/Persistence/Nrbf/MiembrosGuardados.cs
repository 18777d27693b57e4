/*
 * Narrows a walk over a record's fields to those declared with a member name. For each of these,
 * Visto runs first and then the protected hook of the field's type, so one walk can list a layout
 * or read values, depending on the subclass. No state is kept here.
 */
using Zumbido.Engine.Maths;
using Zumbido.Engine.Scene;
using Zumbido.Game.Progression;

namespace Zumbido.Game.Persistence.Nrbf;

/// <summary>Walks only the fields the main save keeps, by their member names; the rest are not in the file.</summary>
internal abstract class MiembrosGuardados : ICampos
{
    public void Real(string? nombre, ref float valor, string? miembro = null, bool posterior = false)
    {
        if (miembro is not null)
        {
            Visto(miembro, posterior);
            // Binds to the two-argument abstract overload, because C# prefers a candidate that
            // needs no defaults filled in.
            Real(miembro, ref valor);
        }
    }

    public void Entero(string? nombre, ref int valor, string? miembro = null, bool posterior = false)
    {
        if (miembro is not null)
        {
            Visto(miembro, posterior);
            Entero(miembro, ref valor);
        }
    }

    public void Texto(string nombre, ref string? valor, string? miembro = null, bool posterior = false)
    {
        if (miembro is not null)
        {
            Visto(miembro, posterior);
            // The ref matters: without it the call would bind to the empty by-value Texto and skip
            // the member silently.
            Texto(miembro, ref valor);
        }
    }

    public void Fecha(string nombre, ref DateTime valor, string? miembro = null, bool posterior = false)
    {
        if (miembro is not null)
        {
            Visto(miembro, posterior);
            Fecha(miembro, ref valor);
        }
    }

    /// <summary>
    /// Values passed without ref carry no member name, so they are ignored.
    /// </summary>
    public void Texto(string nombre, string? valor)
    {
    }

    public void Booleano(string nombre, bool valor)
    {
    }

    public void Color(string nombre, Color valor)
    {
    }

    public void Reales(string nombre, float[] valores)
    {
    }

    public void Enteros(string nombre, int[] valores)
    {
    }

    public void Objeto(string nombre, Component? valor)
    {
    }

    public void Objetos(string nombre, IReadOnlyList<Component> valores)
    {
    }

    /// <summary>Each saved member as it is walked, before its value: whether the file gained it after its first layout.</summary>
    protected virtual void Visto(string miembro, bool posterior)
    {
    }

    /// <summary>
    /// An override that leaves valor untouched, as in CamposComprobados, makes the walk read-only.
    /// </summary>
    protected abstract void Real(string miembro, ref float valor);

    protected abstract void Entero(string miembro, ref int valor);

    protected abstract void Texto(string miembro, ref string? valor);

    protected abstract void Fecha(string miembro, ref DateTime valor);
}
