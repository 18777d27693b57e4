/*
 * Gives the save loader files it cannot read and checks that each is refused as a whole: one log
 * line, no change to the game state, no file left open. The defects are made by altering a valid
 * file built with SegundoEscritor, or by cutting a file saved by the game at every length. Each
 * test works in a temporary folder that is deleted through Dispose. States are compared by their
 * Huella, and a refused file must not prevent the next save and load from working.
 */
using System.Text;

namespace Zumbido.Game.Tests.Persistence;

public sealed class ArchivoDefectuosoTests : IDisposable
{
    private readonly DirectorioTemporal carpeta = new();

    public void Dispose() => carpeta.Dispose();

    /// <summary>
    /// A fixed UTC time is used instead of the clock, so the record does not depend on when the
    /// test runs.
    /// </summary>
    private static Dictionary<string, object?> Sellado() => RegistroDePrueba.Sellado(EstadoDePrueba.Jugado(), new DateTime(2024, 7, 1, 12, 0, 0, DateTimeKind.Utc));

    private static byte[] Valido() => SegundoEscritor.Escribir(Sellado(), new Disposicion());

    /// <summary>
    /// Writes a file whose member list has been altered by cambio. The value under nombre is
    /// replaced as well, so that it fits the altered list: when nivelvida is declared as Single, it
    /// is given 1f.
    /// </summary>
    private static byte[] ConMiembros(Func<IReadOnlyList<Miembro>, IEnumerable<Miembro>> cambio, string nombre = "", object? valor = null)
    {
        var registro = Sellado();
        registro[nombre] = valor;
        return SegundoEscritor.Escribir(registro, new Disposicion { Miembros = [.. cambio(Miembro.Todos)] });
    }

    /// <summary>
    /// The fixed seed makes the bytes repeatable, so a failing case can be run again.
    /// </summary>
    private static byte[] Aleatorios(int semilla, int longitud)
    {
        var bytes = new byte[longitud];
        new Random(semilla).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Several rows keep the first 17 bytes of a valid file, so that the reader gets past the
    /// header before it meets the damage. The rows with huge counts or lengths announce far more
    /// data than follows.
    /// </summary>
    public static TheoryData<string, byte[]> Defectuosos() => new()
    {
        { "empty", [] },
        { "random bytes", Aleatorios(1, 2000) },
        { "valid header, random rest", [.. Valido().Take(17), .. Aleatorios(2, 2000)] },
        { "another class", SegundoEscritor.Escribir(Sellado(), new Disposicion { Clase = "DatosPlayJuegos" }) },
        { "a member missing", ConMiembros(t => t.Where(m => m.Nombre != "control14")) },
        { "an extra member", ConMiembros(t => t.Append(new Miembro("nuevo", TipoMiembro.Int32)), "nuevo", 1) },
        { "an int stored as a float", ConMiembros(t => t.Select(m => m.Nombre == "nivelvida" ? m with { Tipo = TipoMiembro.Single } : m), "nivelvida", 1f) },
        { "text stored as an int", ConMiembros(t => t.Select(m => m.Nombre == "idioma" ? m with { Tipo = TipoMiembro.Int32 } : m), "idioma", 5) },
        { "bytes after the end", [.. Valido(), 0] },
        { "larger than any save", [.. Valido(), .. new byte[64 * 1024]] },
        { "a huge member count", [.. Valido().Take(17), .. Cabecera("DatosGuardados", int.MaxValue)] },
        { "a huge text length", [.. Valido().Take(17), 12, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 0x07, .. Encoding.UTF8.GetBytes("abc")] },
    };

    [Theory]
    [MemberData(nameof(Defectuosos))]
    public void UnreadableFileLogsOneFailureAppliesNothingAndIsReplacedByTheNextSave(string caso, byte[] contenido)
    {
        // The name only labels the case in the test results.
        _ = caso;
        var prueba = new EstadoDePrueba(carpeta.Ruta);
        File.WriteAllBytes(prueba.RutaGuardado, contenido);

        prueba.Archivo.Cargar();

        string linea = Assert.Single(prueba.App.LogLines);
        Assert.False(string.IsNullOrWhiteSpace(linea));
        // The integrity message belongs to a different failure, so an unreadable file must be
        // reported with other words.
        Assert.NotEqual("Fallo de integridad", linea);
        Assert.Equal(EstadoDePrueba.Huella(EstadoDePrueba.Inicial()), EstadoDePrueba.Huella(prueba.Capturar()));
        // Closed: nothing else holds the file.
        new FileStream(prueba.RutaGuardado, FileMode.Open, FileAccess.ReadWrite, FileShare.None).Dispose();

        prueba.Poner(EstadoDePrueba.Jugado());
        prueba.Archivo.Guardar();
        // The state is reset between saving and loading, so the played state can only come back
        // from the file.
        prueba.Poner(EstadoDePrueba.Inicial());
        prueba.Archivo.Cargar();
        // Still the one line from the first load: neither the save nor the second load logged
        // anything.
        Assert.Single(prueba.App.LogLines);
        Assert.Equal(EstadoDePrueba.Huella(EstadoDePrueba.Jugado()), EstadoDePrueba.Huella(prueba.Capturar()));
    }

    [Fact]
    public void FileCutShortAtAnyLengthIsRefused()
    {
        var prueba = new EstadoDePrueba(carpeta.Ruta);
        prueba.Poner(EstadoDePrueba.Jugado());
        prueba.Archivo.Guardar();
        byte[] completo = File.ReadAllBytes(prueba.RutaGuardado);
        // Starting from the initial state makes any value applied from a cut file visible in the
        // final comparison.
        prueba.Poner(EstadoDePrueba.Inicial());

        for (int longitud = 0; longitud < completo.Length; longitud++)
        {
            File.WriteAllBytes(prueba.RutaGuardado, completo[..longitud]);
            prueba.Archivo.Cargar();
            // Lengths start at 0 and each load must add exactly one line, so after the cut at 4
            // there must be 5.
            Assert.True(prueba.App.LogLines.Count == longitud + 1, $"cut at {longitud}: {prueba.App.LogLines.Count - longitud} log lines");
        }

        Assert.DoesNotContain("Fallo de integridad", prueba.App.LogLines);
        Assert.Equal(EstadoDePrueba.Huella(EstadoDePrueba.Inicial()), EstadoDePrueba.Huella(prueba.Capturar()));
    }

    // The start of a class record that promises more members than the file could ever hold.
    private static byte[] Cabecera(string clase, int miembros)
    {
        // BinaryWriter puts a length before each string. Only two member names follow the count,
        // so with int.MaxValue a reader that trusted the count would expect over two billion.
        var buffer = new MemoryStream();
        var w = new BinaryWriter(buffer, Encoding.UTF8);
        w.Write((byte)4);
        w.Write(1);
        w.Write(clase);
        w.Write(miembros);
        w.Write("a");
        w.Write("b");
        w.Flush();
        return buffer.ToArray();
    }
}
