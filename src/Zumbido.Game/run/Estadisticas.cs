/*
 * Holds the lifetime totals and records as static fields; when a run ends, Partida adds its time,
 * attack counts and one more run to the totals before calling Archivo.Guardar.
 */
namespace Zumbido.Game;

/// <summary>Lifetime statistics and per-run records. Whole numbers except the two times (seconds).</summary>
public static partial class Estadisticas
{
    public static float ataquesderecha;
    public static float ataquesizquierda;
    public static float impactosderecha;
    public static float impactosizquierda;
    public static float tiempojugando;
    public static float npartidas;
    public static float partidamaslarga;
    public static float puntuacionmax;
    public static float puntuacionporsegmax;
    public static float maxataquesderechapartida;
    public static float maxataquesizquierdapartida;
    public static float maxataquesesquivadosconsecutivos;
    public static float combomaximo;
}
