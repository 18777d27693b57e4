using Zumbido.Engine.Maths;
using Zumbido.Engine.Scene;

namespace Zumbido.Game.Progression;

/// <summary>
/// Walks the fields of a record, each declared once, in the record's own order, by the record's own
/// name. A field the main save keeps names its member there (<c>miembro</c>); a save member that is
/// not a field of its own (one item of a list) has no name. A member added to its file after the
/// file's first layout says so (<c>posterior</c>): a file written before it lacks it, and loads with
/// the field left at its default. The save's layout, the state dump and loading all walk the same
/// declaration.
/// </summary>
public interface ICampos
{
    void Real(string? nombre, ref float valor, string? miembro = null, bool posterior = false);

    void Entero(string? nombre, ref int valor, string? miembro = null, bool posterior = false);

    void Texto(string nombre, ref string? valor, string? miembro = null, bool posterior = false);

    /// <summary>A text that is not saved.</summary>
    void Texto(string nombre, string? valor);

    void Fecha(string nombre, ref DateTime valor, string? miembro = null, bool posterior = false);

    void Booleano(string nombre, bool valor);

    void Color(string nombre, Color valor);

    void Reales(string nombre, float[] valores);

    void Enteros(string nombre, int[] valores);

    /// <summary>A scene reference: the object it sits on, or nothing.</summary>
    void Objeto(string nombre, Component? valor);

    void Objetos(string nombre, IReadOnlyList<Component> valores);
}
