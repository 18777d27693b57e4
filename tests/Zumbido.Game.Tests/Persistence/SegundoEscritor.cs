/*
 * Builds a save record byte by byte in the MS-NRBF format, as a counterpart to the game's own
 * writer. Disposicion chooses ids, names, member order and how the text is stored, while the
 * values come from a dictionary keyed by member name. Escribir writes the header, the library, the
 * class description, the values in the same member order, any postponed text and the end record.
 */
using System.Text;

namespace Zumbido.Game.Tests.Persistence;

/// <summary>How the second writer lays its stream out; each choice is one the format allows.</summary>
public sealed record Disposicion
{
    /// <summary>
    /// Written in both the header and the class record; the two must agree, because the header's id
    /// tells the reader which object is the root. It must also differ from IdTexto.
    /// </summary>
    public int IdRaiz { get; init; } = 7;

    public int IdBiblioteca { get; init; } = 500;

    public int IdTexto { get; init; } = 31;

    public string Biblioteca { get; init; } = "Zumbido.Guardados, Version=2.0.0.0, Culture=neutral, PublicKeyToken=null";

    public string Clase { get; init; } = "DatosGuardados";

    /// <summary>The text goes after the object, reached through a member reference.</summary>
    public bool TextoPorReferencia { get; init; }

    /// <summary>A system class record: no library at all.</summary>
    public bool SinBiblioteca { get; init; }

    /// <summary>
    /// Sets both which members are written and their order. Each one needs an entry in the values
    /// passed to Escribir, and at most one may be a String, since the text has a single id.
    /// </summary>
    public IReadOnlyList<Miembro> Miembros { get; init; } = Miembro.Todos;
}

/// <summary>An MS-NRBF writer independent of the game's, to build the files other writers could produce.</summary>
internal static class SegundoEscritor
{
    public static byte[] Escribir(IReadOnlyDictionary<string, object?> valores, Disposicion d)
    {
        var buffer = new MemoryStream();
        var w = new BinaryWriter(buffer, Encoding.UTF8);
        w.Write((byte)0);
        w.Write(d.IdRaiz);
        w.Write(-1);
        w.Write(1);
        w.Write(0);
        // The library record comes before the class record, which refers to it by id.
        if (!d.SinBiblioteca)
        {
            w.Write((byte)12);
            w.Write(d.IdBiblioteca);
            w.Write(d.Biblioteca);
        }

        // Record type 5 describes a class from a library and type 4 a system class, which carries
        // no library id at its end.
        w.Write(d.SinBiblioteca ? (byte)4 : (byte)5);
        w.Write(d.IdRaiz);
        w.Write(d.Clase);
        w.Write(d.Miembros.Count);
        foreach (Miembro m in d.Miembros)
        {
            w.Write(m.Nombre);
        }

        foreach (Miembro m in d.Miembros)
        {
            w.Write(m.Tipo == TipoMiembro.String ? (byte)1 : (byte)0);
        }

        // Only primitive members have an extra type byte: 11 for Single, 8 for Int32, 13 for
        // DateTime. Strings are skipped, as their kind was already given in full by the byte
        // above.
        foreach (Miembro m in d.Miembros.Where(m => m.Tipo != TipoMiembro.String))
        {
            w.Write(m.Tipo switch { TipoMiembro.Single => (byte)11, TipoMiembro.Int32 => (byte)8, _ => (byte)13 });
        }

        if (!d.SinBiblioteca)
        {
            w.Write(d.IdBiblioteca);
        }

        string? aplazado = null;
        // Values carry no names in the stream, so this loop must follow the same order as the
        // descriptions above.
        foreach (Miembro m in d.Miembros)
        {
            object? valor = valores[m.Nombre];
            switch (m.Tipo)
            {
                case TipoMiembro.Single:
                    w.Write((float)valor!);
                    break;
                case TipoMiembro.Int32:
                    w.Write((int)valor!);
                    break;
                case TipoMiembro.DateTime:
                    var fecha = (DateTime)valor!;
                    // The ticks fill the low 62 bits and the kind the top two, so a UTC time, kind
                    // 1, sets bit 62.
                    w.Write(fecha.Ticks | ((long)fecha.Kind << 62));
                    break;
                // Must stay ahead of the other String cases, which cast the value and write it as
                // text.
                case TipoMiembro.String when valor is null:
                    w.Write((byte)10);
                    break;
                case TipoMiembro.String when d.TextoPorReferencia:
                    // A reference record holds only the id; the text follows after the object
                    // under the same id, for the reader to join up.
                    w.Write((byte)9);
                    w.Write(d.IdTexto);
                    aplazado = (string)valor;
                    break;
                case TipoMiembro.String:
                    w.Write((byte)6);
                    w.Write(d.IdTexto);
                    w.Write((string)valor);
                    break;
            }
        }

        if (aplazado is not null)
        {
            w.Write((byte)6);
            w.Write(d.IdTexto);
            w.Write(aplazado);
        }

        w.Write((byte)11);
        w.Flush();
        return buffer.ToArray();
    }
}
