/*
 * Tests that a save layout can gain a member without losing older files, using a grown copy of the
 * main record. ConUnMiembroMas lists its fields once, in Campos; Crecido takes its layout from
 * that list, and Cargar walks the same list to check and then apply what Crecido read. Files come
 * either from the game's own Archivo or from SegundoEscritor, which can leave out, add or retype
 * members. The last test holds the game's real layout to its present 41 members.
 */
using Zumbido.Game.Persistence;
using Zumbido.Game.Persistence.Nrbf;
using Zumbido.Game.Progression;

namespace Zumbido.Game.Tests.Persistence;

/// <summary>A save layout that gains a member in a later version still loads every file written before it.</summary>
public sealed class DisenoQueCreceTests : IDisposable
{
    private const string Nuevo = "nivelescudo";
    /// <summary>
    /// Not zero, so a member left at its default can be told from one that was overwritten with an
    /// empty value.
    /// </summary>
    private const int NuevoPorDefecto = 3;

    private readonly DirectorioTemporal carpeta = new();

    public void Dispose() => carpeta.Dispose();

    /// <summary>Today's main save record with one more member, added after the first layout.</summary>
    private sealed class ConUnMiembroMas
    {
        public readonly Registros registros = new();
        public DateTime fechaguardado;
        public readonly float[] controles = new float[14];
        public int nivelescudo = NuevoPorDefecto;

        /// <summary>
        /// The fields are handed over by reference, so this one list serves to describe the layout,
        /// to check a file and to fill the record. The names control1 to control14 count from one,
        /// the array from zero.
        /// </summary>
        public void Campos(ICampos c)
        {
            registros.Campos(c);
            c.Fecha(nameof(fechaguardado), ref fechaguardado, nameof(fechaguardado));
            for (int i = 0; i < controles.Length; i++)
            {
                c.Real("control" + (i + 1), ref controles[i], "control" + (i + 1));
            }
            // The flag lets this member be absent from a file; the field then keeps the value it
            // was created with. It comes last, after the members older files already have.
            c.Entero(Nuevo, ref nivelescudo, Nuevo, posterior: true);
        }
    }

    private static readonly DisenoRegistro Crecido = new("DatosGuardados", new ConUnMiembroMas().Campos);

    private static ConUnMiembroMas Cargar(byte[] archivo)
    {
        var registro = new ConUnMiembroMas();
        NrbfMembers leidos = Crecido.Leer(archivo, archivo.Length);
        // The check goes over the members first. If it throws, the applying pass is not reached.
        registro.Campos(CamposLeidos.Comprobando(leidos));
        registro.Campos(CamposLeidos.Aplicando(leidos));
        return registro;
    }

    [Fact]
    public void AFileTheGameWritesTodayLoadsIntoTheRecordWithOneMoreMemberAtItsDefault()
    {
        var hoy = new EstadoDePrueba(carpeta.Ruta);
        hoy.Poner(EstadoDePrueba.Jugado());
        hoy.Archivo.Guardar();
        byte[] archivo = File.ReadAllBytes(hoy.RutaGuardado);
        Dictionary<string, object?> guardado = RegistroDePrueba.Leer(archivo);

        ConUnMiembroMas cargado = Cargar(archivo);

        var leido = new EstadoDePrueba(carpeta.Ruta);
        // Reads the same bytes through the grown layout but applies them to the game's own
        // records, to show that the extra member does not disturb the older ones.
        leido.Registros.Campos(CamposLeidos.Aplicando(Crecido.Leer(archivo, archivo.Length)));
        Assert.Equal(EstadoDePrueba.Huella(EstadoDePrueba.Jugado()), EstadoDePrueba.Huella(leido.Capturar()));
        Assert.Equal(NuevoPorDefecto, cargado.nivelescudo);
        Assert.Equal(guardado["fechaguardado"], cargado.fechaguardado);
        Assert.Equal(Enumerable.Range(1, 14).Select(i => guardado["control" + i]), cargado.controles.Cast<object?>());
        // The seal of today's file still holds for the game's own record.
        hoy.Archivo.Cargar();
        Assert.Empty(hoy.App.LogLines);
    }

    [Fact]
    public void AFileWrittenWithTheNewMemberLoadsItsValue()
    {
        var registro = RegistroDePrueba.Sellado(EstadoDePrueba.Jugado(), new DateTime(2026, 3, 1, 8, 0, 0, DateTimeKind.Utc));
        // Added after the record was sealed, under the name the grown layout expects.
        registro[Nuevo] = 9;
        byte[] archivo = SegundoEscritor.Escribir(registro, new Disposicion { Miembros = [.. Miembro.Todos, new Miembro(Nuevo, TipoMiembro.Int32)] });

        Assert.Equal(9, Cargar(archivo).nivelescudo);
    }

    public static TheoryData<string, Miembro[], string> Rechazados() => new()
    {
        { "one of today's members missing", [.. Miembro.Todos.Where(m => m.Nombre != "monedas"), new Miembro(Nuevo, TipoMiembro.Int32)], "has no member 'monedas'" },
        { "one of today's members and the new one missing", [.. Miembro.Todos.Where(m => m.Nombre != "monedas")], "has 40 members, not 41 to 42" },
        { "a member of its own where the new one would be", [.. Miembro.Todos, new Miembro("otro", TipoMiembro.Int32)], "has a member 'otro' it does not keep" },
        { "the new member of another type", [.. Miembro.Todos, new Miembro(Nuevo, TipoMiembro.Single)], $"Member '{Nuevo}' should hold a Int32" },
    };

    [Theory]
    [MemberData(nameof(Rechazados))]
    public void OnlyTheNewMemberMayBeMissingAndNothingElseTakeItsPlace(string caso, Miembro[] miembros, string dice)
    {
        _ = caso;
        var registro = RegistroDePrueba.Sellado(EstadoDePrueba.Jugado(), new DateTime(2026, 3, 1, 8, 0, 0, DateTimeKind.Utc));
        // The boxed value must match the type the member is written with. The cast to object
        // matters: without it the int 9 would turn into 9f in every case.
        registro[Nuevo] = Array.Find(miembros, m => m.Nombre == Nuevo)?.Tipo == TipoMiembro.Single ? (object)9f : 9;
        // Present in every case, but the list of members decides what reaches the file.
        registro["otro"] = 9;
        byte[] archivo = SegundoEscritor.Escribir(registro, new Disposicion { Miembros = miembros });

        var fallo = Assert.ThrowsAny<InvalidDataException>(() => Cargar(archivo));
        Assert.Contains(dice, fallo.Message);
    }

    [Fact]
    public void TheGamesOwnLayoutHasGainedNoMemberYetSoAFileWithOneMoreIsRefusedAsBefore()
    {
        var prueba = new EstadoDePrueba(carpeta.Ruta);
        var registro = RegistroDePrueba.Sellado(EstadoDePrueba.Jugado(), new DateTime(2026, 3, 1, 8, 0, 0, DateTimeKind.Utc));
        registro[Nuevo] = 9;
        File.WriteAllBytes(prueba.RutaGuardado, SegundoEscritor.Escribir(registro, new Disposicion { Miembros = [.. Miembro.Todos, new Miembro(Nuevo, TipoMiembro.Int32)] }));

        prueba.Archivo.Cargar();

        // The message names one number here and not "41 to 42", because this layout has no later
        // members. Both checks need changing once the game's record gains one.
        Assert.EndsWith("The DatosGuardados in the file has 42 members, not 41.", Assert.Single(prueba.App.LogLines));
        Assert.Empty(DatosGuardados.Diseno.Posteriores);
    }
}
