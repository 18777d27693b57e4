using System.Formats.Nrbf;
using System.Text;

namespace Zumbido.Game.Tests.Persistence;

public sealed class FormatoTests : IDisposable
{
    private readonly DirectorioTemporal carpeta = new();

    public void Dispose() => carpeta.Dispose();

    [Theory]
    [InlineData("Español")]
    [InlineData(null)]
    public void SavedStreamIsHeaderLibraryOneClassRecordItsValuesAndMessageEnd(string? idioma)
    {
        var prueba = new EstadoDePrueba(carpeta.Ruta);
        var estado = EstadoDePrueba.Jugado();
        estado["idioma"] = idioma;
        prueba.Poner(estado);
        prueba.Archivo.Guardar();
        byte[] archivo = File.ReadAllBytes(prueba.RutaGuardado);
        var r = new BinaryReader(new MemoryStream(archivo), Encoding.UTF8);

        int biblioteca = CabeceraNrbf.Comprobar(r, "DatosGuardados", 41);
        Assert.Equal(Miembro.Todos.Select(m => m.Nombre), Enumerable.Range(0, 41).Select(_ => r.ReadString()));
        // One byte per member, 1 for a string and 0 for a primitive. Strings carry no further type
        // data, so the run of codes after this has an entry for primitives only and is shorter
        // than 41.
        Assert.Equal(Miembro.Todos.Select(m => m.Tipo == TipoMiembro.String ? 1 : 0), r.ReadBytes(41).Select(b => (int)b));
        var primitivos = Miembro.Todos.Where(m => m.Tipo != TipoMiembro.String).ToList();
        Assert.Equal(
            primitivos.Select(m => m.Tipo switch { TipoMiembro.Single => 11, TipoMiembro.Int32 => 8, _ => 13 }),
            r.ReadBytes(primitivos.Count).Select(b => (int)b));
        Assert.Equal(biblioteca, r.ReadInt32());

        var leidos = new Dictionary<string, object?>();
        // The values have no names beside them, so they must be read in the order the class record
        // declared.
        foreach (Miembro m in Miembro.Todos)
        {
            leidos[m.Nombre] = m.Tipo switch
            {
                TipoMiembro.Single => r.ReadSingle(),
                TipoMiembro.Int32 => r.ReadInt32(),
                TipoMiembro.DateTime => r.ReadInt64(),
                _ => LeerTexto(r),
            };
        }

        Assert.Equal(11, r.ReadByte());
        Assert.Equal(archivo.Length, r.BaseStream.Position);
        // Huella looks only at the data members, so the date needs its own checks below.
        Assert.Equal(EstadoDePrueba.Huella(estado), EstadoDePrueba.Huella(leidos));
        var fecha = (long)leidos["fechaguardado"]!;
        // The top two bits hold the date's kind, and 1 means UTC. The unsigned shift keeps a set
        // top bit from turning the result negative.
        Assert.Equal(1, fecha >>> 62);
        // The mask keeps the low 62 bits, the ticks. The save must be at most a minute old and not
        // in the future.
        Assert.InRange(DateTime.UtcNow.Ticks - (fecha & ((1L << 62) - 1)), 0, TimeSpan.TicksPerMinute);
    }

    [Fact]
    public void DecoderSeesOurClassWithItsMembersInOrderAndTheirTypes()
    {
        var prueba = new EstadoDePrueba(carpeta.Ruta);
        prueba.Poner(EstadoDePrueba.Jugado());
        prueba.Archivo.Guardar();

        ClassRecord raiz = NrbfDecoder.DecodeClassRecord(File.OpenRead(prueba.RutaGuardado));

        Assert.Equal("DatosGuardados", raiz.TypeName.FullName);
        Assert.Equal(Miembro.Todos.Select(m => m.Nombre), raiz.MemberNames);
        // IsType wants the exact type, so an int stored where a float belongs fails even if the
        // number is the same.
        Assert.All(Miembro.Todos, m => Assert.IsType(
            m.Tipo switch
            {
                TipoMiembro.Single => typeof(float),
                TipoMiembro.Int32 => typeof(int),
                TipoMiembro.DateTime => typeof(DateTime),
                _ => typeof(string),
            },
            raiz.GetRawValue(m.Nombre)));
    }

    public static TheoryData<string, Disposicion> Disposiciones() => new()
    {
        { "other ids and library", new Disposicion() },
        { "text by reference", new Disposicion { TextoPorReferencia = true, IdTexto = 2 } },
        { "members in another order", new Disposicion { Miembros = [.. Miembro.Todos.Reverse()] } },
        { "system class, no library", new Disposicion { SinBiblioteca = true } },
    };

    [Theory]
    [MemberData(nameof(Disposiciones))]
    public void FileFromAnotherWriterLoadsWhenSealed(string caso, Disposicion disposicion)
    {
        // The text only names the case in the test results.
        _ = caso;
        var prueba = new EstadoDePrueba(carpeta.Ruta);
        // Saved on another day, just before midnight UTC.
        var registro = RegistroDePrueba.Sellado(EstadoDePrueba.Jugado(), new DateTime(2019, 2, 28, 23, 59, 59, 999, DateTimeKind.Utc));
        File.WriteAllBytes(prueba.RutaGuardado, SegundoEscritor.Escribir(registro, disposicion));

        prueba.Archivo.Cargar();

        Assert.Empty(prueba.App.LogLines);
        Assert.Equal(EstadoDePrueba.Huella(EstadoDePrueba.Jugado()), EstadoDePrueba.Huella(prueba.Capturar()));
    }

    /// <summary>
    /// Reads a text as its own record: type 10 is null and has nothing after it, while type 6 is
    /// followed by an id and then the text. The id is read only to move past it.
    /// </summary>
    private static string? LeerTexto(BinaryReader r)
    {
        byte tipo = r.ReadByte();
        if (tipo == 10)
        {
            return null;
        }

        Assert.Equal(6, tipo);
        r.ReadInt32();
        return r.ReadString();
    }
}
