/*
 * Feeds Cargar files it has to refuse and checks the one line it logs for each. Most contents come
 * from DeClase, which builds a correctly sealed record under a wrong class name, so the name is
 * the only reason to refuse it. The others are built or damaged byte by byte. After each refusal
 * the records must still hold their initial values.
 */
using System.Text;

namespace Zumbido.Game.Tests.Persistence;

/// <summary>A refused save is logged once, naming the file and what is wrong with it in the game's own words.</summary>
public sealed class MensajesDeCargaTests : IDisposable
{
    private readonly DirectorioTemporal carpeta = new();

    public void Dispose() => carpeta.Dispose();

    private static Dictionary<string, object?> Sellado() => RegistroDePrueba.Sellado(EstadoDePrueba.Jugado(), new DateTime(2024, 7, 1, 12, 0, 0, DateTimeKind.Utc));

    private static byte[] DeClase(string clase) => SegundoEscritor.Escribir(Sellado(), new Disposicion { Clase = clase });

    /// <summary>
    /// Each row holds a label, the file's bytes and a fragment the log line must contain. The
    /// expected fragments also fix how a foreign name is quoted: a tab appears as '?', and a name
    /// of 5000 letters is cut to 80 followed by an ellipsis.
    /// </summary>
    public static TheoryData<string, byte[], string> Rechazados() => new()
    {
        { "a leading space", DeClase(" DatosGuardados"), "' DatosGuardados', not a DatosGuardados" },
        { "a leading tab", DeClase("\tDatosGuardados"), "'?DatosGuardados', not a DatosGuardados" },
        { "a leading no-break space", DeClase("\u00a0DatosGuardados"), "not a DatosGuardados" },
        { "a trailing space", DeClase("DatosGuardados "), "'DatosGuardados ', not a DatosGuardados" },
        { "a very long class name", DeClase(new string('x', 5000)), "'" + new string('x', 80) + "…', not a DatosGuardados" },
        { "a text where the record should be", SoloTexto(), "not a record with members" },
        { "cut inside a member name", SegundoEscritor.Escribir(Sellado(), new Disposicion())[..60], "ends partway" },
        { "a class name that is not UTF-8", ConNombreRoto(), "not valid UTF-8" },
    };

    [Theory]
    [MemberData(nameof(Rechazados))]
    public void TheLogLineNamesTheFileAndWhatIsWrongInTheGamesWords(string caso, byte[] contenido, string dice)
    {
        _ = caso;
        var prueba = new EstadoDePrueba(carpeta.Ruta);
        var app = prueba.App;
        File.WriteAllBytes(prueba.RutaGuardado, contenido);

        prueba.Archivo.Cargar();

        string linea = Assert.Single(app.LogLines);
        Assert.StartsWith($"loading {prueba.RutaGuardado}: ", linea);
        Assert.Contains(dice, linea);
        // The text of a .NET exception usually names its type, so this catches a raw exception
        // message leaking into the log.
        Assert.DoesNotContain("System.", linea);
        Assert.Equal(EstadoDePrueba.Huella(EstadoDePrueba.Inicial()), EstadoDePrueba.Huella(prueba.Capturar()));
    }

    // A valid stream whose root object is a string.
    private static byte[] SoloTexto()
    {
        // Writes a stream header with root id 1 and version 1.0, then a string record with that
        // same id, then the end record. The text equals the expected class name, so finding that
        // name in the file must not be enough to accept it.
        var buffer = new MemoryStream();
        var w = new BinaryWriter(buffer, Encoding.UTF8);
        w.Write((byte)0);
        w.Write(1);
        w.Write(-1);
        w.Write(1);
        w.Write(0);
        w.Write((byte)6);
        w.Write(1);
        w.Write("DatosGuardados");
        w.Write((byte)11);
        w.Flush();
        return buffer.ToArray();
    }

    // The class name's first letter swapped for a byte that starts no UTF-8 character.
    private static byte[] ConNombreRoto()
    {
        byte[] archivo = DeClase("DatosGuardados");
        // The library name written earlier does not contain this text, so the first match is the
        // class name. Swapping one byte keeps the length prefix right and the rest of the stream
        // aligned.
        int d = archivo.AsSpan().IndexOf("DatosGuardados"u8);
        archivo[d] = 0xFF;
        return archivo;
    }
}
