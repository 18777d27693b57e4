/*
 * Checks the save file from the outside: a state is put into the game's records, written with
 * Guardar, read back with Cargar, and compared through Huella. Between writing and reading, the
 * tests put the initial state back, so a match can only come from the file. Two tests also look
 * inside the file with RegistroDePrueba, one to recompute the control members and one to change a
 * single member and write the record again through SegundoEscritor. A refused file must leave the
 * initial state untouched.
 */
using Zumbido.Game.Platform;

namespace Zumbido.Game.Tests.Persistence;

public sealed class GuardarCargarTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case works in its own
    /// folder and Dispose removes nothing another case still needs.
    /// </summary>
    private readonly DirectorioTemporal carpeta = new();

    public void Dispose() => carpeta.Dispose();

    [Fact]
    public void FirstStartLoadsNothingAndTheFirstSaveMakesFolderAndFile()
    {
        // Neither level of this path exists yet, so the first save has to create both folders and
        // not just the file.
        string datos = Path.Combine(carpeta.Ruta, "aun", "no");
        var prueba = new EstadoDePrueba(datos);

        Assert.False(prueba.Archivo.hayGuardado());
        // Loading without a file is a normal first start: it logs nothing and leaves the initial
        // values as they were.
        prueba.Archivo.Cargar();
        Assert.Empty(prueba.App.LogLines);
        Assert.Equal(EstadoDePrueba.Huella(EstadoDePrueba.Inicial()), EstadoDePrueba.Huella(prueba.Capturar()));

        prueba.Archivo.Guardar();

        Assert.True(prueba.Archivo.hayGuardado());
        Assert.Empty(prueba.App.LogLines);
        // The listing must hold exactly one name, so a save that left a second file beside the
        // real one would fail here.
        Assert.Equal([ConfiguracionFija.ArchivoGuardado], Directory.GetFiles(datos).Select(Path.GetFileName));
    }

    /// <summary>
    /// Picks values that a careless conversion would spoil: the largest and smallest positive
    /// floats, a negative zero that == cannot tell from zero, and 16777215, which is 2^24 - 1.
    /// Fractions matter because the seal rounds the times: 3600.75 counts as 3601 there, yet the
    /// load must give back 3600.75. Skin 9 lies outside the four skins and must still come back as
    /// 9, since loading does not correct it.
    /// </summary>
    public static TheoryData<string, Dictionary<string, object?>> Estados()
    {
        var extremos = EstadoDePrueba.Jugado();
        extremos["ataquesderecha"] = float.MaxValue;
        extremos["ataquesizquierda"] = float.Epsilon;
        extremos["impactosderecha"] = -0f;
        extremos["tiempojugando"] = 0.1f;
        extremos["partidamaslarga"] = 1e-30f;
        extremos["puntuacionporsegmax"] = 16777215f;
        extremos["nivelvida"] = int.MinValue;
        extremos["nivelcombo"] = 7;
        extremos["idioma"] = null;
        extremos["aspecto"] = 9;
        extremos["monedas"] = 999999f;

        var vacio = EstadoDePrueba.Jugado();
        vacio["idioma"] = "";
        vacio["tiempojugando"] = 3600.75f;

        return new() { { "played", EstadoDePrueba.Jugado() }, { "extremes", extremos }, { "empty language", vacio } };
    }

    [Theory]
    [MemberData(nameof(Estados))]
    public void SaveThenLoadRestoresEveryDataMemberBitForBit(string caso, Dictionary<string, object?> estado)
    {
        _ = caso;
        var prueba = new EstadoDePrueba(carpeta.Ruta);
        prueba.Poner(estado);
        prueba.Archivo.Guardar();

        // Without this reset the comparison below would pass even if Cargar did nothing.
        prueba.Poner(EstadoDePrueba.Inicial());
        prueba.Archivo.Cargar();

        Assert.Empty(prueba.App.LogLines);
        Assert.Equal(EstadoDePrueba.Huella(estado), EstadoDePrueba.Huella(prueba.Capturar()));
    }

    [Fact]
    public void StoredCheckMembersAreTheTableComputedFromTheStoredValues()
    {
        var prueba = new EstadoDePrueba(carpeta.Ruta);
        prueba.Poner(EstadoDePrueba.Jugado());
        // Taken before the save, so the stored time must fall between this moment and the one read
        // after it.
        DateTime antes = DateTime.UtcNow;
        prueba.Archivo.Guardar();

        var registro = RegistroDePrueba.Leer(File.ReadAllBytes(prueba.RutaGuardado));

        var fecha = (DateTime)registro["fechaguardado"]!;
        Assert.Equal(DateTimeKind.Utc, fecha.Kind);
        Assert.InRange(fecha, antes, DateTime.UtcNow);
        float[] esperados = RegistroDePrueba.Controles(registro);
        // The array counts from 0 and the member names from 1, so esperados[0] belongs to
        // control1.
        for (int i = 0; i < esperados.Length; i++)
        {
            // Bits are compared because == would accept 0 for -0. A sum that rounds differently in
            // its last digit also fails.
            Assert.True(
                BitConverter.SingleToInt32Bits(esperados[i]) == BitConverter.SingleToInt32Bits((float)registro["control" + (i + 1)]!),
                $"control{i + 1}: expected {esperados[i]}, stored {registro["control" + (i + 1)]}");
        }
    }

    /// <summary>
    /// Each row gives a member, its new value and whether the load should accept it. The value must
    /// have the member's exact type, since SegundoEscritor unboxes it with a direct cast: 1235
    /// without the f would throw instead of testing the seal.
    /// </summary>
    public static TheoryData<string, object?, bool> Cambios() => new()
    {
        // Sealed: any real change breaks the seal.
        { "ataquesderecha", 1235f, false },
        { "impactosizquierda", 45f, false },
        { "maxataquesderechapartida", 78f, false },
        { "maxataquesesquivadosconsecutivos", 34f, false },
        { "combomaximo", 13f, false },
        { "puntuacionmax", 98766f, false },
        { "puntuacionporsegmax", 322f, false },
        { "npartidas", 121f, false },
        { "nivelvida", 2, false },
        { "nivelpuntuacion", 3, false },
        { "nivelcombo", 4, false },
        { "nivelmonedas", 5, false },
        { "nivelvelocidadataques", 6, false },
        { "monedas", 4322f, false },
        { "fechaguardado", new DateTime(2020, 5, 17, 8, 30, 0, DateTimeKind.Utc), false },
        { "control7", 1f, false },
        // Times enter only rounded, halves to even: 2.5, 2.4 and 1.5 all count as 2.
        { "partidamaslarga", 2.4f, true },
        { "partidamaslarga", 1.5f, true },
        { "partidamaslarga", 2.6f, false },
        { "partidamaslarga", 3.5f, false },
        { "tiempojugando", 100.4f, true },
        { "tiempojugando", 100.6f, false },
        // Not sealed at all.
        { "idioma", "Galego", true },
        { "idioma", null, true },
        { "tutorial", 4, true },
        { "sonidos", 0, true },
        { "aspecto", 3, true },
        { "aspecto1desbloqueado", 0, true },
        { "aspecto2desbloqueado", 0, true },
        { "aspecto3desbloqueado", 0, true },
    };

    /// <summary>
    /// Changes one member of a genuine save and leaves the stored control members as they were, so
    /// only a change that alters none of the computed sums can pass.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cambios))]
    public void EditedFileIsAppliedWholeOnlyIfItsSealStillHolds(string miembro, object? valor, bool pasa)
    {
        var prueba = new EstadoDePrueba(carpeta.Ruta);
        prueba.Poner(EstadoDePrueba.Jugado());
        prueba.Archivo.Guardar();
        var registro = RegistroDePrueba.Leer(File.ReadAllBytes(prueba.RutaGuardado));
        registro[miembro] = valor;
        // The other writer uses its own ids and library name, so the accepted rows also show that
        // the load does not depend on the game's own byte layout.
        File.WriteAllBytes(prueba.RutaGuardado, SegundoEscritor.Escribir(registro, new Disposicion()));
        prueba.Poner(EstadoDePrueba.Inicial());

        prueba.Archivo.Cargar();

        if (pasa)
        {
            Assert.Empty(prueba.App.LogLines);
            // The expected state is the edited record, so the changed value itself must have
            // arrived along with the rest.
            Assert.Equal(EstadoDePrueba.Huella(registro), EstadoDePrueba.Huella(prueba.Capturar()));
        }
        else
        {
            Assert.Equal(["Fallo de integridad"], prueba.App.LogLines);
            Assert.Equal(EstadoDePrueba.Huella(EstadoDePrueba.Inicial()), EstadoDePrueba.Huella(prueba.Capturar()));
        }
    }
}
