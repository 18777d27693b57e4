using System.Globalization;
using Zumbido.Engine.Platform;
using Zumbido.Game.Flow;
using Zumbido.Game.Platform;
using Zumbido.Game.Progression;
using Zumbido.Game.Run;
using EngineScene = Zumbido.Engine.Scene.Scene;

namespace Zumbido.Game.Tests.Persistence;

/// <summary>The static records a save touches: reset, set and read back as member name to value.</summary>
internal static class EstadoDePrueba
{
    public static string RutaGuardado => Plataforma.Servicios.PersistentDataPath + "/" + ConfiguracionFija.ArchivoGuardado;

    /// <summary>A fresh scene on <paramref name="dataDir"/> and the starting values; returns the log's owner.</summary>
    public static HeadlessAppServices Reiniciar(string dataDir)
    {
        var app = new HeadlessAppServices(dataDir, "en");
        Plataforma.Escena = new EngineScene(app);
        Aspectos.desbloqueado[0] = 1;
        Poner(Inicial());
        return app;
    }

    /// <summary>A fresh installation.</summary>
    public static Dictionary<string, object?> Inicial()
    {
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

    public static void Poner(IReadOnlyDictionary<string, object?> v)
    {
        Estadisticas.ataquesderecha = (float)v["ataquesderecha"]!;
        Estadisticas.ataquesizquierda = (float)v["ataquesizquierda"]!;
        Estadisticas.impactosderecha = (float)v["impactosderecha"]!;
        Estadisticas.impactosizquierda = (float)v["impactosizquierda"]!;
        Estadisticas.tiempojugando = (float)v["tiempojugando"]!;
        Estadisticas.npartidas = (float)v["npartidas"]!;
        Estadisticas.partidamaslarga = (float)v["partidamaslarga"]!;
        Estadisticas.puntuacionmax = (float)v["puntuacionmax"]!;
        Estadisticas.puntuacionporsegmax = (float)v["puntuacionporsegmax"]!;
        Estadisticas.maxataquesderechapartida = (float)v["maxataquesderechapartida"]!;
        Estadisticas.maxataquesizquierdapartida = (float)v["maxataquesizquierdapartida"]!;
        Estadisticas.maxataquesesquivadosconsecutivos = (float)v["maxataquesesquivadosconsecutivos"]!;
        Estadisticas.combomaximo = (float)v["combomaximo"]!;
        Mejoras.vida = (int)v["nivelvida"]!;
        Mejoras.puntuacion = (int)v["nivelpuntuacion"]!;
        Mejoras.combo = (int)v["nivelcombo"]!;
        Mejoras.monedas = (int)v["nivelmonedas"]!;
        Mejoras.velocidadataques = (int)v["nivelvelocidadataques"]!;
        Ajustes.idioma = (string?)v["idioma"];
        Ajustes.tutorial = (int)v["tutorial"]!;
        Ajustes.sonidos = (int)v["sonidos"]!;
        Ajustes.aspecto = (int)v["aspecto"]!;
        Aspectos.desbloqueado[1] = (int)v["aspecto1desbloqueado"]!;
        Aspectos.desbloqueado[2] = (int)v["aspecto2desbloqueado"]!;
        Aspectos.desbloqueado[3] = (int)v["aspecto3desbloqueado"]!;
        Juego.monedas = (float)v["monedas"]!;
    }

    public static Dictionary<string, object?> Capturar() => new()
    {
        ["ataquesderecha"] = Estadisticas.ataquesderecha,
        ["ataquesizquierda"] = Estadisticas.ataquesizquierda,
        ["impactosderecha"] = Estadisticas.impactosderecha,
        ["impactosizquierda"] = Estadisticas.impactosizquierda,
        ["tiempojugando"] = Estadisticas.tiempojugando,
        ["npartidas"] = Estadisticas.npartidas,
        ["partidamaslarga"] = Estadisticas.partidamaslarga,
        ["puntuacionmax"] = Estadisticas.puntuacionmax,
        ["puntuacionporsegmax"] = Estadisticas.puntuacionporsegmax,
        ["maxataquesderechapartida"] = Estadisticas.maxataquesderechapartida,
        ["maxataquesizquierdapartida"] = Estadisticas.maxataquesizquierdapartida,
        ["maxataquesesquivadosconsecutivos"] = Estadisticas.maxataquesesquivadosconsecutivos,
        ["combomaximo"] = Estadisticas.combomaximo,
        ["nivelvida"] = Mejoras.vida,
        ["nivelpuntuacion"] = Mejoras.puntuacion,
        ["nivelcombo"] = Mejoras.combo,
        ["nivelmonedas"] = Mejoras.monedas,
        ["nivelvelocidadataques"] = Mejoras.velocidadataques,
        ["idioma"] = Ajustes.idioma,
        ["tutorial"] = Ajustes.tutorial,
        ["sonidos"] = Ajustes.sonidos,
        ["aspecto"] = Ajustes.aspecto,
        ["aspecto1desbloqueado"] = Aspectos.desbloqueado[1],
        ["aspecto2desbloqueado"] = Aspectos.desbloqueado[2],
        ["aspecto3desbloqueado"] = Aspectos.desbloqueado[3],
        ["monedas"] = Juego.monedas,
    };

    /// <summary>The data members, floats by their bits, so that comparing two of these is bit for bit.</summary>
    public static IReadOnlyList<string> Huella(IReadOnlyDictionary<string, object?> valores)
        => [.. Miembro.Datos.Select(m => m.Nombre + "=" + Mostrar(valores[m.Nombre]))];

    private static string Mostrar(object? valor) => valor switch
    {
        null => "null",
        float f => f.ToString("R", CultureInfo.InvariantCulture) + " (0x" + BitConverter.SingleToInt32Bits(f).ToString("x8", CultureInfo.InvariantCulture) + ")",
        string s => "\"" + s + "\"",
        _ => Convert.ToString(valor, CultureInfo.InvariantCulture)!,
    };
}
