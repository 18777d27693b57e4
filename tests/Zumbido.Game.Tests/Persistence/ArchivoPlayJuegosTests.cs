/*
 * Tests how progress with the game service is stored and read back: 18 unlock flags as Int32, then
 * 6 sent scores as Single. Valores builds a set of values by member name, Poner puts it into a
 * PlayJuegos, the harness's Archivo saves or loads it, and Capturar reads it out again for
 * comparison through Bits. Identificador ties the member names to the service's identifiers. The
 * log is part of what is checked: a good or an absent file leaves it empty, and each damaged one
 * adds exactly one line.
 */
using System.Text;
using Zumbido.Game.Platform;
using Zumbido.Game.Services;
using Zumbido.Game.Tests.Services;
using Zumbido.Game.Tests.Support;
using Zumbido.Services;

namespace Zumbido.Game.Tests.Persistence;

/// <summary>The service-progress file: its layout, its round trip, and what a damaged or edited one does.</summary>
public sealed class ArchivoPlayJuegosTests
{
    // Written out here, apart from the game's declaration, in the file's order.
    private static readonly string[] Banderas =
    [
        "ACH_EMPEZANDO_A_MOLESTAR", "ACH_MOLESTANDO_FUERTE", "ACH_MOLESTANDO_A_MUERTE", "ACH_MOLESTIA_PESADA",
        "ACH_MOLESTIA_IRRITANTE", "ACH_MOLESTIA_INSOPORTABLE", "ACH_COMBO_INCREIBLE", "ACH_COMBO_BRUTAL", "ACH_COMBO_IMPOSIBLE",
        "ACH_APRENDIENDO_A_ESQUIVAR", "ACH_ESQUIVANDO_MUCHO", "ACH_INTOCABLE", "ACH_APRENDIENDO_A_MEJORAR", "ACH_MEJORA_COMPLETADA",
        "ACH_MAS_MOLESTAR_Y_MENOS_MEJORAR", "ACH_EMPEZANDO_A_SER_MOSCA", "ACH_CONVIRTIENDOME_EN_MOSCA", "ACH_YO_MOSCA",
    ];

    private static readonly string[] Enviadas =
    [
        "LEAD_PUNTUACION", "LEAD_PUNTUACION_POR_SEGUNDO", "LEAD_COMBO", "LEAD_ESQUIVADOS_SEGUIDOS",
        "LEAD_ATAQUES_CON_LA_DERECHA", "LEAD_ATAQUES_CON_LA_IZQUIERDA",
    ];

    /// <summary>
    /// The suffixes complete the names as the file holds them, and Identificador cuts them off
    /// again. The order counts: the round-trip test reads names, types and values in this sequence.
    /// </summary>
    private static readonly IReadOnlyList<Miembro> Miembros =
    [
        .. Banderas.Select(b => new Miembro(b + "_desbloqueado", TipoMiembro.Int32)),
        .. Enviadas.Select(e => new Miembro(e + "_enviada", TipoMiembro.Single)),
    ];

    [Fact]
    public void TheFileIsOneRecordOfTwentyFourMembersInOrderAndReadsBackBitForBit()
    {
        using var g = new GameHarness();
        // The scores are values that a careless conversion would change: 16777216 is 2 to the
        // 24th, where a float stops holding every whole number, -0f equals 0f under ==, and
        // float.Epsilon is the smallest positive float. The rest are plain, such as 3001.5 for
        // index 3.
        Dictionary<string, object?> valores = Valores(i => i % 3 == 0 ? 1 : 0, i => i switch
        {
            0 => 16777216f,
            1 => -0f,
            2 => float.Epsilon,
            _ => i * 1000.5f,
        });
        Poner(g.PlayJuegos, valores);

        g.Archivo.GuardarPlayjuegos(g.PlayJuegos);
        byte[] archivo = File.ReadAllBytes(Ruta(g));
        // Wipes the values in memory, so that what is compared at the end can only have come from
        // the file.
        Poner(g.PlayJuegos, Valores(_ => 0, _ => 0f));
        g.Archivo.CargarPlayjuegos(g.PlayJuegos);

        var r = new BinaryReader(new MemoryStream(archivo), Encoding.UTF8);
        int biblioteca = CabeceraNrbf.Comprobar(r, "DatosPlayJuegos", 24);
        Assert.Equal(Miembros.Select(m => m.Nombre), Enumerable.Range(0, 24).Select(_ => r.ReadString()));
        Assert.Equal(new byte[24], r.ReadBytes(24));
        // One type byte per member: 8 for the 18 Int32 flags and 11 for the 6 Single scores, in
        // the order of Miembros.
        Assert.Equal([.. Enumerable.Repeat((byte)8, 18), .. Enumerable.Repeat((byte)11, 6)], r.ReadBytes(24));
        Assert.Equal(biblioteca, r.ReadInt32());
        foreach (Miembro m in Miembros)
        {
            // Scores are compared as raw bits, because -0f and 0f are equal as floats and a lost
            // sign would go unnoticed.
            object leido = m.Tipo == TipoMiembro.Int32 ? r.ReadInt32() : BitConverter.SingleToInt32Bits(r.ReadSingle());
            object esperado = m.Tipo == TipoMiembro.Int32 ? valores[m.Nombre]! : BitConverter.SingleToInt32Bits((float)valores[m.Nombre]!);
            Assert.Equal(esperado, leido);
        }
        // This 11 is the record that ends the stream, not the type byte of the same value above.
        // The position check after it proves that nothing follows.
        Assert.Equal(11, r.ReadByte());
        Assert.Equal(archivo.Length, r.BaseStream.Position);

        Assert.Equal(Bits(valores), Bits(Capturar(g.PlayJuegos)));
        Assert.Empty(g.App.LogLines);
    }

    [Fact]
    public void AHandEditedFileIsAppliedUnchanged()
    {
        using var g = new GameHarness();
        // Flags of 7 and -1, a negative score and scores of 1e30 must come back as they are: the
        // load neither clamps them nor turns a flag into 0 or 1.
        Dictionary<string, object?> editado = Valores(i => i == 4 ? 7 : i == 11 ? -1 : 1, i => i == 5 ? -0.5f : 1e30f);
        // Another writer's choices: its own ids and library, the members in reverse order.
        File.WriteAllBytes(Ruta(g), SegundoEscritor.Escribir(editado, new Disposicion { Clase = "DatosPlayJuegos", Miembros = [.. Miembros.Reverse()] }));

        g.Archivo.CargarPlayjuegos(g.PlayJuegos);

        Assert.Empty(g.App.LogLines);
        Assert.Equal(Bits(editado), Bits(Capturar(g.PlayJuegos)));
    }

    [Fact]
    public void AnEmptyOrCutFileIsLoggedChangesNothingAndIsReplacedAtTheNextConfirmation()
    {
        string datos = Directory.CreateTempSubdirectory("zumbido-progress-").FullName;
        using var antes = new GameHarness(dataDir: datos);
        antes.Archivo.Guardar();
        Poner(antes.PlayJuegos, Valores(_ => 1, _ => 5f));
        antes.Archivo.GuardarPlayjuegos(antes.PlayJuegos);
        byte[] completo = File.ReadAllBytes(Ruta(antes));
        // Memory now differs from the file from the first member on, with flags at 0 against 1, so
        // a load that applied even the start of a cut file would show.
        Poner(antes.PlayJuegos, Valores(_ => 0, i => i));
        // Tries every prefix, from the empty file to one lacking just its last byte. Each load
        // must add exactly one line, so after the cut at length n the log holds n + 1.
        for (int longitud = 0; longitud < completo.Length; longitud++)
        {
            File.WriteAllBytes(Ruta(antes), completo[..longitud]);
            antes.Archivo.CargarPlayjuegos(antes.PlayJuegos);
            Assert.True(antes.App.LogLines.Count == longitud + 1, $"cut at {longitud}: {antes.App.LogLines.Count - longitud} log lines");
        }
        Assert.All(antes.App.LogLines, l => Assert.False(string.IsNullOrWhiteSpace(l)));
        Assert.Equal(Bits(Valores(_ => 0, i => i)), Bits(Capturar(antes.PlayJuegos)));

        // With a cut file on disk, a launch signs in by itself, logs the failure, and the first
        // unlock the service confirms writes a whole file again.
        File.WriteAllBytes(Path.Combine(datos, ConfiguracionFija.ArchivoPlayjuegos), completo[..40]);
        var servicio = new ServicioDePrueba();
        using var g = new GameHarness(dataDir: datos, servicios: servicio.Elegido());
        // Two frames are enough for the sign-in and for the failed load, which has left its one
        // line in the log.
        g.Step(2);
        Assert.True(g.PlayJuegos.logueado);
        Assert.Single(g.App.LogLines);
        Assert.Equal(0, g.PlayJuegos.Desbloqueado(GameCatalog.ACH_COMBO_INCREIBLE));
        // A combo of 10 earns the achievement. The check reports it and the next frame brings the
        // confirmation, which is what writes the file.
        g.Estadisticas.combomaximo = 10f;
        g.PlayJuegos.comprobarLogros();
        g.Step();

        // Clears the flag in memory alone, so the load below has to find it on disk. The log
        // staying at one line shows that the file reads whole again.
        g.PlayJuegos.Desbloqueado(GameCatalog.ACH_COMBO_INCREIBLE) = 0;
        g.Archivo.CargarPlayjuegos(g.PlayJuegos);
        Assert.Single(g.App.LogLines);
        Assert.Equal(1, g.PlayJuegos.Desbloqueado(GameCatalog.ACH_COMBO_INCREIBLE));
        Assert.Equal(10f, g.PlayJuegos.Enviada(GameCatalog.LEAD_COMBO));
    }

    [Fact]
    public void EachFileKeepsItsValuesWhenTheOtherIsLost()
    {
        using var g = new GameHarness();
        g.Estadisticas.puntuacionmax = 4321f;
        g.Archivo.Guardar();
        Dictionary<string, object?> progreso = Valores(i => i % 2, i => i + 0.5f);
        Poner(g.PlayJuegos, progreso);
        g.Archivo.GuardarPlayjuegos(g.PlayJuegos);

        // Without the main save, the progress file must still load by itself. The values were set
        // to zero first, so they can only come from it.
        File.Delete(Path.Combine(g.DataDir, ConfiguracionFija.ArchivoGuardado));
        Poner(g.PlayJuegos, Valores(_ => 0, _ => 0f));
        g.Archivo.CargarPlayjuegos(g.PlayJuegos);
        Assert.Equal(Bits(progreso), Bits(Capturar(g.PlayJuegos)));

        g.Archivo.Guardar();
        File.Delete(Ruta(g));
        g.Estadisticas.puntuacionmax = 0f;
        g.Archivo.Cargar();
        // The progress file is gone by now. Unlike an empty file, an absent one is no failure: the
        // values in memory stay and nothing is logged.
        g.Archivo.CargarPlayjuegos(g.PlayJuegos);
        Assert.Equal(4321f, g.Estadisticas.puntuacionmax);
        Assert.Equal(Bits(progreso), Bits(Capturar(g.PlayJuegos)));
        Assert.Empty(g.App.LogLines);
    }

    private static string Ruta(GameHarness g) => Path.Combine(g.DataDir, ConfiguracionFija.ArchivoPlayjuegos);

    /// <summary>
    /// Each function receives the index within its own array, so enviada(0) is the score of
    /// LEAD_PUNTUACION and not of a nineteenth member.
    /// </summary>
    private static Dictionary<string, object?> Valores(Func<int, int> bandera, Func<int, float> enviada)
    {
        var valores = new Dictionary<string, object?>();
        for (int i = 0; i < Banderas.Length; i++)
        {
            valores[Banderas[i] + "_desbloqueado"] = bandera(i);
        }
        for (int i = 0; i < Enviadas.Length; i++)
        {
            valores[Enviadas[i] + "_enviada"] = enviada(i);
        }
        return valores;
    }

    // Each member is its constant's progress: the constant found by the member's name in the service's
    // catalogue, apart from the game's own tables.
    private static void Poner(PlayJuegos p, Dictionary<string, object?> valores)
    {
        foreach (Miembro m in Miembros)
        {
            if (m.Tipo == TipoMiembro.Int32)
            {
                // Desbloqueado and Enviada return references, so assigning to the call writes the
                // stored value itself.
                p.Desbloqueado(Identificador(m)) = (int)valores[m.Nombre]!;
            }
            else
            {
                p.Enviada(Identificador(m)) = (float)valores[m.Nombre]!;
            }
        }
    }

    /// <summary>
    /// The cast to object keeps the flags as int. Without it both branches would become float, and
    /// a flag of 1 would come back as 1f.
    /// </summary>
    private static Dictionary<string, object?> Capturar(PlayJuegos p) =>
        Miembros.ToDictionary(m => m.Nombre, m => m.Tipo == TipoMiembro.Int32 ? (object?)p.Desbloqueado(Identificador(m)) : p.Enviada(Identificador(m)));

    /// <summary>
    /// Cuts at the last underscore, since the names hold others: "LEAD_COMBO_enviada" gives
    /// "LEAD_COMBO", the public constant whose value is the identifier. A name missing from
    /// GameCatalog throws.
    /// </summary>
    private static string Identificador(Miembro m) =>
        (string)typeof(GameCatalog).GetField(m.Nombre[..m.Nombre.LastIndexOf('_')])!.GetRawConstantValue()!;

    /// <summary>
    /// Replaces each float by its bit pattern and leaves the flags alone, so that comparing two
    /// dictionaries tells -0f from 0f.
    /// </summary>
    private static Dictionary<string, object?> Bits(Dictionary<string, object?> valores) =>
        valores.ToDictionary(kv => kv.Key, kv => kv.Value is float f ? BitConverter.SingleToInt32Bits(f) : kv.Value);
}
