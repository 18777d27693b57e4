/*
 * Gives the save tests a game state they can set and read by the names of the saved members.
 * Inicial and Jugado supply whole sets of values, Poner copies a set into the live records, and
 * Capturar reads the records back into a new set. Archivo works on those same records, so a test
 * can call Poner, save, reset with Inicial, load, and then compare the Huella of what it expected
 * with that of Capturar. Nothing touches the save file until a test calls Archivo itself.
 */
using System.Globalization;
using Zumbido.Engine.Platform;
using Zumbido.Game.Persistence;
using Zumbido.Game.Platform;
using Zumbido.Game.Progression;

namespace Zumbido.Game.Tests.Persistence;

/// <summary>
/// A fresh set of records with their save file on one data directory: members set and read back
/// by name, as a save lays them out.
/// </summary>
internal sealed class EstadoDePrueba
{
    /// <summary>Fresh records on <paramref name="dataDir"/>, at the starting values.</summary>
    public EstadoDePrueba(string dataDir)
    {
        App = new HeadlessAppServices(dataDir, "en");
        // The first skin is always owned, as the start-up sets it.
        Registros.aspectos.desbloqueado[0] = 1;
        // Must come after App is set, since it takes App as an argument. It shares this object's
        // Registros, so what Poner sets is what a save writes, and what a load changes is what
        // Capturar sees.
        Archivo = new Archivo(Registros, App);
        Poner(Inicial());
    }

    /// <summary>The log's owner.</summary>
    public HeadlessAppServices App { get; }

    /// <summary>
    /// Filled by its initializer, which runs before the constructor's body, so the constructor can
    /// already reach into it.
    /// </summary>
    public Registros Registros { get; } = new();

    public Archivo Archivo { get; }

    /// <summary>
    /// Tests expect log lines to begin with "loading " or "saving " and then exactly this text, so
    /// the way the path is joined matters as well as where it leads.
    /// </summary>
    public string RutaGuardado => App.PersistentDataPath + "/" + ConfiguracionFija.ArchivoGuardado;

    /// <summary>A fresh installation.</summary>
    public static Dictionary<string, object?> Inicial()
    {
        // The cast on the first arm makes the whole switch an object, so 0 is boxed as an int.
        // Poner unboxes to the exact type and would throw on a float there.
        var valores = Miembro.Datos.ToDictionary(m => m.Nombre, m => m.Tipo switch
        {
            TipoMiembro.Single => (object?)0f,
            TipoMiembro.Int32 => 0,
            _ => null,
        });
        return valores;
    }

    /// <summary>A well-played game: every member differs from <see cref="Inicial"/>.</summary>
    public static Dictionary<string, object?> Jugado() => new()
    {
        ["ataquesderecha"] = 1234f,
        ["ataquesizquierda"] = 987f,
        ["impactosderecha"] = 55f,
        ["impactosizquierda"] = 44f,
        ["tiempojugando"] = 100.2f,
        ["npartidas"] = 120f,
        ["partidamaslarga"] = 2.5f,
        ["puntuacionmax"] = 98765f,
        ["puntuacionporsegmax"] = 321f,
        ["maxataquesderechapartida"] = 77f,
        ["maxataquesizquierdapartida"] = 66f,
        ["maxataquesesquivadosconsecutivos"] = 33f,
        ["combomaximo"] = 12f,
        ["nivelvida"] = 1,
        ["nivelpuntuacion"] = 2,
        ["nivelcombo"] = 3,
        ["nivelmonedas"] = 4,
        ["nivelvelocidadataques"] = 5,
        ["idioma"] = "Español",
        ["tutorial"] = -1,
        ["sonidos"] = 1,
        ["aspecto"] = 2,
        ["aspecto1desbloqueado"] = 1,
        ["aspecto2desbloqueado"] = 1,
        ["aspecto3desbloqueado"] = 1,
        ["monedas"] = 4321f,
    };

    /// <summary>
    /// Needs a value for every name read here: a missing key throws, and so does a number boxed as
    /// the wrong type, such as 120 where 120f is meant. Other keys are ignored.
    /// </summary>
    public void Poner(IReadOnlyDictionary<string, object?> v)
    {
        Registros.estadisticas.ataquesderecha = (float)v["ataquesderecha"]!;
        Registros.estadisticas.ataquesizquierda = (float)v["ataquesizquierda"]!;
        Registros.estadisticas.impactosderecha = (float)v["impactosderecha"]!;
        Registros.estadisticas.impactosizquierda = (float)v["impactosizquierda"]!;
        Registros.estadisticas.tiempojugando = (float)v["tiempojugando"]!;
        Registros.estadisticas.npartidas = (float)v["npartidas"]!;
        Registros.estadisticas.partidamaslarga = (float)v["partidamaslarga"]!;
        Registros.estadisticas.puntuacionmax = (float)v["puntuacionmax"]!;
        Registros.estadisticas.puntuacionporsegmax = (float)v["puntuacionporsegmax"]!;
        Registros.estadisticas.maxataquesderechapartida = (float)v["maxataquesderechapartida"]!;
        Registros.estadisticas.maxataquesizquierdapartida = (float)v["maxataquesizquierdapartida"]!;
        Registros.estadisticas.maxataquesesquivadosconsecutivos = (float)v["maxataquesesquivadosconsecutivos"]!;
        Registros.estadisticas.combomaximo = (float)v["combomaximo"]!;
        // Here the saved names and the fields differ: "nivelvida" is mejoras.vida, and so on for
        // the five levels.
        Registros.mejoras.vida = (int)v["nivelvida"]!;
        Registros.mejoras.puntuacion = (int)v["nivelpuntuacion"]!;
        Registros.mejoras.combo = (int)v["nivelcombo"]!;
        Registros.mejoras.monedas = (int)v["nivelmonedas"]!;
        Registros.mejoras.velocidadataques = (int)v["nivelvelocidadataques"]!;
        // The only member that may be null, which is how a fresh installation starts.
        Registros.ajustes.idioma = (string?)v["idioma"];
        Registros.ajustes.tutorial = (int)v["tutorial"]!;
        Registros.ajustes.sonidos = (int)v["sonidos"]!;
        Registros.ajustes.aspecto = (int)v["aspecto"]!;
        // Slots 1 to 3 are saved members. Slot 0 has no name in the set; the constructor gives it
        // its value, and it stays untouched here.
        Registros.aspectos.desbloqueado[1] = (int)v["aspecto1desbloqueado"]!;
        Registros.aspectos.desbloqueado[2] = (int)v["aspecto2desbloqueado"]!;
        Registros.aspectos.desbloqueado[3] = (int)v["aspecto3desbloqueado"]!;
        // The coins themselves, kept directly on Registros. mejoras.monedas above is a level and
        // has its own member, "nivelmonedas".
        Registros.monedas = (float)v["monedas"]!;
    }

    /// <summary>
    /// The mirror of Poner: a member added to one must be added to the other, and to Jugado. Huella
    /// looks up every name in Miembro.Datos, so one missing here throws, while one missing from
    /// Miembro.Datos is never compared. The result is a new dictionary, so later changes to the
    /// records don't reach it.
    /// </summary>
    public Dictionary<string, object?> Capturar() => new()
    {
        ["ataquesderecha"] = Registros.estadisticas.ataquesderecha,
        ["ataquesizquierda"] = Registros.estadisticas.ataquesizquierda,
        ["impactosderecha"] = Registros.estadisticas.impactosderecha,
        ["impactosizquierda"] = Registros.estadisticas.impactosizquierda,
        ["tiempojugando"] = Registros.estadisticas.tiempojugando,
        ["npartidas"] = Registros.estadisticas.npartidas,
        ["partidamaslarga"] = Registros.estadisticas.partidamaslarga,
        ["puntuacionmax"] = Registros.estadisticas.puntuacionmax,
        ["puntuacionporsegmax"] = Registros.estadisticas.puntuacionporsegmax,
        ["maxataquesderechapartida"] = Registros.estadisticas.maxataquesderechapartida,
        ["maxataquesizquierdapartida"] = Registros.estadisticas.maxataquesizquierdapartida,
        ["maxataquesesquivadosconsecutivos"] = Registros.estadisticas.maxataquesesquivadosconsecutivos,
        ["combomaximo"] = Registros.estadisticas.combomaximo,
        ["nivelvida"] = Registros.mejoras.vida,
        ["nivelpuntuacion"] = Registros.mejoras.puntuacion,
        ["nivelcombo"] = Registros.mejoras.combo,
        ["nivelmonedas"] = Registros.mejoras.monedas,
        ["nivelvelocidadataques"] = Registros.mejoras.velocidadataques,
        ["idioma"] = Registros.ajustes.idioma,
        ["tutorial"] = Registros.ajustes.tutorial,
        ["sonidos"] = Registros.ajustes.sonidos,
        ["aspecto"] = Registros.ajustes.aspecto,
        ["aspecto1desbloqueado"] = Registros.aspectos.desbloqueado[1],
        ["aspecto2desbloqueado"] = Registros.aspectos.desbloqueado[2],
        ["aspecto3desbloqueado"] = Registros.aspectos.desbloqueado[3],
        ["monedas"] = Registros.monedas,
    };

    /// <summary>The data members, floats by their bits, so that comparing two of these is bit for bit.</summary>
    public static IReadOnlyList<string> Huella(IReadOnlyDictionary<string, object?> valores)
        => [.. Miembro.Datos.Select(m => m.Nombre + "=" + Mostrar(valores[m.Nombre]))];

    /// <summary>
    /// Shows the value for a readable failure and the bits for an exact comparison: 2.5 becomes
    /// "2.5 (0x40200000)", and NaNs with different bits stay apart. Quotes keep the text "null"
    /// apart from a missing text, and the invariant culture keeps the output the same on every
    /// machine.
    /// </summary>
    private static string Mostrar(object? valor) => valor switch
    {
        null => "null",
        float f => f.ToString("R", CultureInfo.InvariantCulture) + " (0x" + BitConverter.SingleToInt32Bits(f).ToString("x8", CultureInfo.InvariantCulture) + ")",
        string s => "\"" + s + "\"",
        _ => Convert.ToString(valor, CultureInfo.InvariantCulture)!,
    };
}
