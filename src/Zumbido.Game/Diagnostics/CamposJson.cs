/*
 * Turns a record's walk over its own fields into JSON: the record calls one method per field, and
 * each call writes a member to the shared writer. Nothing here opens or closes the enclosing
 * object, so the caller must have one open before the walk starts. Values passed by reference are
 * only read, never assigned.
 */
using System.Text.Json;
using Zumbido.Engine.Maths;
using Zumbido.Engine.Platform;
using Zumbido.Engine.Scene;
using Zumbido.Game.Progression;

namespace Zumbido.Game.Diagnostics;

/// <summary>Writes every named field walked as a JSON member; scene references as the path of their object.</summary>
internal sealed class CamposJson(Utf8JsonWriter w) : ICampos
{
    /// <summary>
    /// A null name leaves the field out, since a JSON object member cannot be written without one.
    /// The last two parameters have no effect on the output.
    /// </summary>
    public void Real(string? nombre, ref float valor, string? miembro = null, bool posterior = false)
    {
        if (nombre is not null)
        {
            w.WriteFiniteOrNull(nombre, valor);
        }
    }

    public void Entero(string? nombre, ref int valor, string? miembro = null, bool posterior = false)
    {
        if (nombre is not null)
        {
            w.WriteNumber(nombre, valor);
        }
    }

    /// <summary>
    /// Passing the value without ref selects the overload below, so this does not call itself.
    /// </summary>
    public void Texto(string nombre, ref string? valor, string? miembro = null, bool posterior = false) => Texto(nombre, valor);

    public void Texto(string nombre, string? valor)
    {
        if (valor is null)
        {
            w.WriteNull(nombre);
        }
        else
        {
            w.WriteString(nombre, valor);
        }
    }

    public void Fecha(string nombre, ref DateTime valor, string? miembro = null, bool posterior = false) => w.WriteString(nombre, valor);

    public void Booleano(string nombre, bool valor) => w.WriteBoolean(nombre, valor);

    /// <summary>
    /// Readers find the channels by position: red, green, blue, alpha.
    /// </summary>
    public void Color(string nombre, Color valor)
    {
        w.WriteStartArray(nombre);
        w.WriteFiniteValueOrNull(valor.R);
        w.WriteFiniteValueOrNull(valor.G);
        w.WriteFiniteValueOrNull(valor.B);
        w.WriteFiniteValueOrNull(valor.A);
        w.WriteEndArray();
    }

    public void Reales(string nombre, float[] valores)
    {
        w.WriteStartArray(nombre);
        foreach (float v in valores)
        {
            w.WriteFiniteValueOrNull(v);
        }
        w.WriteEndArray();
    }

    public void Enteros(string nombre, int[] valores)
    {
        w.WriteStartArray(nombre);
        foreach (int v in valores)
        {
            w.WriteNumberValue(v);
        }
        w.WriteEndArray();
    }

    /// <summary>
    /// A null reference still writes its member, as JSON null, so the key is present either way.
    /// </summary>
    public void Objeto(string nombre, Component? valor)
    {
        if (valor is null)
        {
            w.WriteNull(nombre);
        }
        else
        {
            w.WriteString(nombre, valor.GameObject.Path);
        }
    }

    /// <summary>
    /// Entries keep the list's order and must not be null, because each one's object is read for
    /// its path.
    /// </summary>
    public void Objetos(string nombre, IReadOnlyList<Component> valores)
    {
        w.WriteStartArray(nombre);
        foreach (Component c in valores)
        {
            w.WriteStringValue(c.GameObject.Path);
        }
        w.WriteEndArray();
    }
}
