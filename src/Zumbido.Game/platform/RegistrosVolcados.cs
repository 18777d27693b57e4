/*
 * Dumps the live static state to JSON as five objects in a fixed order: partida, estadisticas,
 * ajustes, mejoras, aspectos. Escribir drives the private helpers, all sharing the one writer, and
 * the state itself is only read. Each object is opened as a named property, so the caller must
 * already have a JSON object open. The keys are string literals, so renaming a field leaves its
 * key unchanged.
 */
using System.Text.Json;
using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;

namespace Zumbido.Game;

/// <summary>The static records in the state dump, one object each, every field by its own name.</summary>
internal static class RegistrosVolcados
{
    public static void Escribir(Utf8JsonWriter w)
    {
        // Utf8JsonWriter throws ArgumentException for a NaN or infinite float, so one such value
        // here or in the statistics stops the dump midway.
        EscribirPartida(w);
        EscribirEstadisticas(w);
        w.WriteStartObject("ajustes");
        // The key is present either way, so a language not yet chosen reads as JSON null and stays
        // distinct from an empty string.
        if (Ajustes.idioma is null)
        {
            w.WriteNull("idioma");
        }
        else
        {
            w.WriteString("idioma", Ajustes.idioma);
        }
        w.WriteNumber("tutorial", Ajustes.tutorial);
        w.WriteNumber("sonidos", Ajustes.sonidos);
        w.WriteNumber("aspecto", Ajustes.aspecto);
        w.WriteEndObject();

        // Levels go out as stored, not passed through Mejoras.Limitar: a stored 7 shows as 7,
        // although Limitar would give 5.
        w.WriteStartObject("mejoras");
        w.WriteNumber("vida", Mejoras.vida);
        w.WriteNumber("puntuacion", Mejoras.puntuacion);
        w.WriteNumber("combo", Mejoras.combo);
        // This is the level of the coin upgrade, not an amount of coins; the purse, Juego.monedas,
        // is not written by this class.
        w.WriteNumber("monedas", Mejoras.monedas);
        w.WriteNumber("velocidadataques", Mejoras.velocidadataques);
        w.WriteEndObject();

        w.WriteStartObject("aspectos");
        // All zeros until Aspectos.Cargar has copied the sale prices in.
        Numeros(w, "precios", Aspectos.precios);
        w.WriteStartArray("desbloqueado");
        // Written inline because Numeros takes a float array and an int array does not convert to
        // one. The position is the skin index and 1 means unlocked, so [1,0,1,0] says skins 0 and
        // 2 are owned.
        foreach (int d in Aspectos.desbloqueado)
        {
            w.WriteNumberValue(d);
        }
        w.WriteEndArray();
        // Can differ from ajustes.aspecto: browsing to a locked skin 2 while wearing 0 gives 2
        // here and 0 there.
        w.WriteNumber("mostradoactualmente", Aspectos.mostradoactualmente);
        w.WriteEndObject();
    }

    private static void Numeros(Utf8JsonWriter w, string nombre, float[] valores)
    {
        w.WriteStartArray(nombre);
        foreach (float v in valores)
        {
            w.WriteNumberValue(v);
        }
        w.WriteEndArray();
    }

    private static void EscribirPartida(Utf8JsonWriter w)
    {
        w.WriteStartObject("partida");
        Objeto(w, "jefe", Partida.jefe);
        w.WriteNumber("vidas", Partida.vidas);
        w.WriteNumber("monedas", Partida.monedas);
        w.WriteNumber("monedasmejora", Partida.monedasmejora);
        w.WriteNumber("ira", Partida.ira);
        w.WriteNumber("tiempoira", Partida.tiempoira);
        w.WriteNumber("impacto", Partida.impacto);
        // Four numbers in the order R, G, B, A; a reader has only the position to tell them apart.
        w.WriteStartArray("colorImpacto");
        w.WriteNumberValue(Partida.colorImpacto.R);
        w.WriteNumberValue(Partida.colorImpacto.G);
        w.WriteNumberValue(Partida.colorImpacto.B);
        w.WriteNumberValue(Partida.colorImpacto.A);
        w.WriteEndArray();
        w.WriteNumber("puntuacion", Partida.puntuacion);
        w.WriteNumber("puntuacionporsegundo", Partida.puntuacionporsegundo);
        // Ataques.Contar counts an attack when it starts and Golpe counts a hit separately, so
        // hits are not subtracted: ten right attacks of which three land give ataquesderecha 10
        // and impactosderecha 3.
        w.WriteNumber("ataquesizquierda", Partida.ataquesizquierda);
        w.WriteNumber("ataquesderecha", Partida.ataquesderecha);
        w.WriteNumber("impactosizquierda", Partida.impactosizquierda);
        w.WriteNumber("impactosderecha", Partida.impactosderecha);
        w.WriteNumber("tiempototal", Partida.tiempototal);
        w.WriteNumber("maxataquesesquivadosconsecutivos", Partida.maxataquesesquivadosconsecutivos);
        w.WriteNumber("ataquesesquivadosconsecutivosactual", Partida.ataquesesquivadosconsecutivosactual);
        w.WriteNumber("combo", Partida.combo);
        w.WriteNumber("combomaximo", Partida.combomaximo);
        Objeto(w, "guividas", Partida.guividas);
        // One path per image in list order, so the array index matches the index in
        // Partida.guividan.
        w.WriteStartArray("guividan");
        foreach (Image imagen in Partida.guividan)
        {
            w.WriteStringValue(imagen.GameObject.Path);
        }
        w.WriteEndArray();
        Objeto(w, "guipuntuacion", Partida.guipuntuacion);
        Objeto(w, "guicombo", Partida.guicombo);
        Objeto(w, "guiira", Partida.guiira);
        Objeto(w, "impactoRecibido", Partida.impactoRecibido);
        Objeto(w, "guipuntuacionresumen", Partida.guipuntuacionresumen);
        Objeto(w, "guimonedasresumen", Partida.guimonedasresumen);
        Objeto(w, "guidatospartidaresumen", Partida.guidatospartidaresumen);
        Objeto(w, "bsalirresumen", Partida.bsalirresumen);
        w.WriteString("datospartida", Partida.datospartida);
        w.WriteBoolean("recordpuntuacion", Partida.recordpuntuacion);
        w.WriteEndObject();
    }

    /// <summary>
    /// The same thirteen statistics that DatosGuardados stores, but read live, so they can be ahead
    /// of the last save: Ataques.Golpe raises the hit totals during play.
    /// </summary>
    private static void EscribirEstadisticas(Utf8JsonWriter w)
    {
        w.WriteStartObject("estadisticas");
        w.WriteNumber("ataquesderecha", Estadisticas.ataquesderecha);
        w.WriteNumber("ataquesizquierda", Estadisticas.ataquesizquierda);
        w.WriteNumber("impactosderecha", Estadisticas.impactosderecha);
        w.WriteNumber("impactosizquierda", Estadisticas.impactosizquierda);
        w.WriteNumber("tiempojugando", Estadisticas.tiempojugando);
        w.WriteNumber("npartidas", Estadisticas.npartidas);
        w.WriteNumber("partidamaslarga", Estadisticas.partidamaslarga);
        w.WriteNumber("puntuacionmax", Estadisticas.puntuacionmax);
        w.WriteNumber("puntuacionporsegmax", Estadisticas.puntuacionporsegmax);
        w.WriteNumber("maxataquesderechapartida", Estadisticas.maxataquesderechapartida);
        w.WriteNumber("maxataquesizquierdapartida", Estadisticas.maxataquesizquierdapartida);
        w.WriteNumber("maxataquesesquivadosconsecutivos", Estadisticas.maxataquesesquivadosconsecutivos);
        w.WriteNumber("combomaximo", Estadisticas.combomaximo);
        w.WriteEndObject();
    }

    // Scene references are written as the path of the object they sit on, or null before the first run.
    private static void Objeto(Utf8JsonWriter w, string nombre, Component? componente)
    {
        // The null test must come before GameObject is touched. Writing an explicit null keeps the
        // key, so the partida object has the same keys before and after the first run.
        if (componente is null)
        {
            w.WriteNull(nombre);
        }
        else
        {
            w.WriteString(nombre, componente.GameObject.Path);
        }
    }
}
