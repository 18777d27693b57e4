using System.Diagnostics;
using System.Globalization;
using System.Text;
using Zumbido.Engine.Platform;
using Zumbido.Game.Persistence;
using Zumbido.Game.Platform;
using Zumbido.Game.Progression;

namespace Zumbido.Bench.Fuzz;

/// <summary>
/// The only part of the fuzzer that knows where the game keeps the player's records: it loads a
/// save into a fresh state and describes that state, and writes a sealed save of given values,
/// both through the game's own save and load. The records are the 26 data members of the save,
/// in its order, as floats, ints and a string.
/// </summary>
internal static class SaveTarget
{
    private static readonly (string Name, Func<Registros, object?> Get, Action<Registros, object?> Set)[] Members =
    [
        ("ataquesderecha", r => r.estadisticas.ataquesderecha, (r, v) => r.estadisticas.ataquesderecha = (float)v!),
        ("ataquesizquierda", r => r.estadisticas.ataquesizquierda, (r, v) => r.estadisticas.ataquesizquierda = (float)v!),
        ("impactosderecha", r => r.estadisticas.impactosderecha, (r, v) => r.estadisticas.impactosderecha = (float)v!),
        ("impactosizquierda", r => r.estadisticas.impactosizquierda, (r, v) => r.estadisticas.impactosizquierda = (float)v!),
        ("tiempojugando", r => r.estadisticas.tiempojugando, (r, v) => r.estadisticas.tiempojugando = (float)v!),
        ("npartidas", r => r.estadisticas.npartidas, (r, v) => r.estadisticas.npartidas = (float)v!),
        ("partidamaslarga", r => r.estadisticas.partidamaslarga, (r, v) => r.estadisticas.partidamaslarga = (float)v!),
        ("puntuacionmax", r => r.estadisticas.puntuacionmax, (r, v) => r.estadisticas.puntuacionmax = (float)v!),
        ("puntuacionporsegmax", r => r.estadisticas.puntuacionporsegmax, (r, v) => r.estadisticas.puntuacionporsegmax = (float)v!),
        ("maxataquesderechapartida", r => r.estadisticas.maxataquesderechapartida, (r, v) => r.estadisticas.maxataquesderechapartida = (float)v!),
        ("maxataquesizquierdapartida", r => r.estadisticas.maxataquesizquierdapartida, (r, v) => r.estadisticas.maxataquesizquierdapartida = (float)v!),
        ("maxataquesesquivadosconsecutivos", r => r.estadisticas.maxataquesesquivadosconsecutivos, (r, v) => r.estadisticas.maxataquesesquivadosconsecutivos = (float)v!),
        ("combomaximo", r => r.estadisticas.combomaximo, (r, v) => r.estadisticas.combomaximo = (float)v!),
        ("nivelvida", r => r.mejoras.vida, (r, v) => r.mejoras.vida = (int)v!),
        ("nivelpuntuacion", r => r.mejoras.puntuacion, (r, v) => r.mejoras.puntuacion = (int)v!),
        ("nivelcombo", r => r.mejoras.combo, (r, v) => r.mejoras.combo = (int)v!),
        ("nivelmonedas", r => r.mejoras.monedas, (r, v) => r.mejoras.monedas = (int)v!),
        ("nivelvelocidadataques", r => r.mejoras.velocidadataques, (r, v) => r.mejoras.velocidadataques = (int)v!),
        ("idioma", r => r.ajustes.idioma, (r, v) => r.ajustes.idioma = (string?)v),
        ("tutorial", r => r.ajustes.tutorial, (r, v) => r.ajustes.tutorial = (int)v!),
        ("sonidos", r => r.ajustes.sonidos, (r, v) => r.ajustes.sonidos = (int)v!),
        ("aspecto", r => r.ajustes.aspecto, (r, v) => r.ajustes.aspecto = (int)v!),
        ("aspecto1desbloqueado", r => r.aspectos.desbloqueado[1], (r, v) => r.aspectos.desbloqueado[1] = (int)v!),
        ("aspecto2desbloqueado", r => r.aspectos.desbloqueado[2], (r, v) => r.aspectos.desbloqueado[2] = (int)v!),
        ("aspecto3desbloqueado", r => r.aspectos.desbloqueado[3], (r, v) => r.aspectos.desbloqueado[3] = (int)v!),
        ("monedas", r => r.monedas, (r, v) => r.monedas = (float)v!),
    ];

    /// <summary>The file name of the save inside a data folder.</summary>
    public static string FileName => ConfiguracionFija.ArchivoGuardado;

    /// <summary>A template of the records: each member's value on a fresh installation, to be varied into other records.</summary>
    public static object?[] Template() => Values(new Registros());

    /// <summary>
    /// Loads the save in <paramref name="dataFolder"/> through the game's load into records first
    /// set to <paramref name="before"/>: what escaped, what was logged, how long it took, and the records after.
    /// </summary>
    public static LoadOutcome Load(string dataFolder, object?[] before)
    {
        var app = new HeadlessAppServices(dataFolder, "en");
        Registros registros = Put(before);
        var archivo = new Archivo(registros, app);
        Exception? escaped = null;
        long start = Stopwatch.GetTimestamp();
        try
        {
            archivo.Cargar();
        }
        catch (Exception e)
        {
            escaped = e;
        }
        double millis = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return new LoadOutcome(escaped, app.LogLines, Values(registros), millis);
    }

    /// <summary>Saves <paramref name="records"/> into <paramref name="dataFolder"/> through the game's save; returns what it logged.</summary>
    public static IReadOnlyList<string> Save(string dataFolder, object?[] records)
    {
        var app = new HeadlessAppServices(dataFolder, "en");
        new Archivo(Put(records), app).Guardar();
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

    private static object?[] Values(Registros registros) => [.. Members.Select(m => m.Get(registros))];

    private static Registros Put(object?[] records)
    {
        var registros = new Registros();
        for (int i = 0; i < Members.Length; i++)
        {
            Members[i].Set(registros, records[i]);
        }
        return registros;
    }
}
