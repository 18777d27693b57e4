using System.Diagnostics;
using System.Globalization;
using System.Text;
using Zumbido.Engine.Platform;
using Zumbido.Engine.Scene;
using Zumbido.Game;

namespace Zumbido.Bench.Fuzz;

/// <summary>
/// The only part of the fuzzer that knows where the game keeps the player's records: it loads a
/// save into a fresh state and describes that state, and writes a sealed save of given values,
/// both through the game's own save and load. The records are the 26 data members of the save,
/// in its order, as floats, ints and a string.
/// </summary>
internal static class SaveTarget
{
    private static readonly (string Name, Func<object?> Get, Action<object?> Set)[] Members =
    [
        ("ataquesderecha", () => Estadisticas.ataquesderecha, v => Estadisticas.ataquesderecha = (float)v!),
        ("ataquesizquierda", () => Estadisticas.ataquesizquierda, v => Estadisticas.ataquesizquierda = (float)v!),
        ("impactosderecha", () => Estadisticas.impactosderecha, v => Estadisticas.impactosderecha = (float)v!),
        ("impactosizquierda", () => Estadisticas.impactosizquierda, v => Estadisticas.impactosizquierda = (float)v!),
        ("tiempojugando", () => Estadisticas.tiempojugando, v => Estadisticas.tiempojugando = (float)v!),
        ("npartidas", () => Estadisticas.npartidas, v => Estadisticas.npartidas = (float)v!),
        ("partidamaslarga", () => Estadisticas.partidamaslarga, v => Estadisticas.partidamaslarga = (float)v!),
        ("puntuacionmax", () => Estadisticas.puntuacionmax, v => Estadisticas.puntuacionmax = (float)v!),
        ("puntuacionporsegmax", () => Estadisticas.puntuacionporsegmax, v => Estadisticas.puntuacionporsegmax = (float)v!),
        ("maxataquesderechapartida", () => Estadisticas.maxataquesderechapartida, v => Estadisticas.maxataquesderechapartida = (float)v!),
        ("maxataquesizquierdapartida", () => Estadisticas.maxataquesizquierdapartida, v => Estadisticas.maxataquesizquierdapartida = (float)v!),
        ("maxataquesesquivadosconsecutivos", () => Estadisticas.maxataquesesquivadosconsecutivos, v => Estadisticas.maxataquesesquivadosconsecutivos = (float)v!),
        ("combomaximo", () => Estadisticas.combomaximo, v => Estadisticas.combomaximo = (float)v!),
        ("nivelvida", () => Mejoras.vida, v => Mejoras.vida = (int)v!),
        ("nivelpuntuacion", () => Mejoras.puntuacion, v => Mejoras.puntuacion = (int)v!),
        ("nivelcombo", () => Mejoras.combo, v => Mejoras.combo = (int)v!),
        ("nivelmonedas", () => Mejoras.monedas, v => Mejoras.monedas = (int)v!),
        ("nivelvelocidadataques", () => Mejoras.velocidadataques, v => Mejoras.velocidadataques = (int)v!),
        ("idioma", () => Ajustes.idioma, v => Ajustes.idioma = (string?)v),
        ("tutorial", () => Ajustes.tutorial, v => Ajustes.tutorial = (int)v!),
        ("sonidos", () => Ajustes.sonidos, v => Ajustes.sonidos = (int)v!),
        ("aspecto", () => Ajustes.aspecto, v => Ajustes.aspecto = (int)v!),
        ("aspecto1desbloqueado", () => Aspectos.desbloqueado[1], v => Aspectos.desbloqueado[1] = (int)v!),
        ("aspecto2desbloqueado", () => Aspectos.desbloqueado[2], v => Aspectos.desbloqueado[2] = (int)v!),
        ("aspecto3desbloqueado", () => Aspectos.desbloqueado[3], v => Aspectos.desbloqueado[3] = (int)v!),
        ("monedas", () => Juego.monedas, v => Juego.monedas = (float)v!),
    ];

    /// <summary>The file name of the save inside a data folder.</summary>
    public static string FileName => ConfiguracionFija.ArchivoGuardado;

    /// <summary>A template of the records: each member's current value, to be varied into other records.</summary>
    public static object?[] Template() => [.. Members.Select(m => m.Get())];

    /// <summary>
    /// Loads the save in <paramref name="dataFolder"/> through the game's load into records first
    /// set to <paramref name="before"/>: what escaped, what was logged, how long it took, and the records after.
    /// </summary>
    public static LoadOutcome Load(string dataFolder, object?[] before)
    {
        var app = new HeadlessAppServices(dataFolder, "en");
        Plataforma.Escena = new Scene(app);
        Put(before);
        Exception? escaped = null;
        long start = Stopwatch.GetTimestamp();
        try
        {
            Archivo.Cargar();
        }
        catch (Exception e)
        {
            escaped = e;
        }
        double millis = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return new LoadOutcome(escaped, app.LogLines, Template(), millis);
    }

    /// <summary>Saves <paramref name="records"/> into <paramref name="dataFolder"/> through the game's save; returns what it logged.</summary>
    public static IReadOnlyList<string> Save(string dataFolder, object?[] records)
    {
        var app = new HeadlessAppServices(dataFolder, "en");
        Plataforma.Escena = new Scene(app);
        Put(records);
        Archivo.Guardar();
        return app.LogLines;
    }

    /// <summary>The records as one line, floats by their bits, so equal lines mean equal records.</summary>
    public static string Describe(object?[] records)
    {
        var line = new StringBuilder();
        for (int i = 0; i < Members.Length; i++)
        {
            line.Append(Members[i].Name).Append('=').Append(records[i] switch
            {
                null => "null",
                float f => f.ToString("R", CultureInfo.InvariantCulture) + "/" + BitConverter.SingleToInt32Bits(f).ToString("x8", CultureInfo.InvariantCulture),
                string s => "\"" + s + "\"",
                var v => Convert.ToString(v, CultureInfo.InvariantCulture),
            }).Append(' ');
        }
        return line.ToString();
    }

    private static void Put(object?[] records)
    {
        for (int i = 0; i < Members.Length; i++)
        {
            Members[i].Set(records[i]);
        }
    }
}
