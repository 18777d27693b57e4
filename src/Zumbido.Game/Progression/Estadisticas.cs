using System.Globalization;

namespace Zumbido.Game.Progression;

/// <summary>
/// Lifetime statistics and per-run records, with the record functions and the time format shared
/// by the summary and the statistics screen. Whole numbers except the two times (seconds).
/// </summary>
public sealed class Estadisticas
{
    public float ataquesderecha;
    public float ataquesizquierda;
    public float impactosderecha;
    public float impactosizquierda;
    public float tiempojugando;
    public float npartidas;
    public float partidamaslarga;
    public float puntuacionmax;
    public float puntuacionporsegmax;
    public float maxataquesderechapartida;
    public float maxataquesizquierdapartida;
    public float maxataquesesquivadosconsecutivos;
    public float combomaximo;

    /// <summary>
    /// A run ended, <paramref name="tiempo"/> seconds long with the swings counted on each side:
    /// the lifetime totals it adds to, beside the fields they add to.
    /// </summary>
    public void SumarPartida(float tiempo, float ataquesDerecha, float ataquesIzquierda)
    {
        npartidas = npartidas + 1f;
        tiempojugando = tiempojugando + tiempo;
        ataquesderecha = ataquesderecha + ataquesDerecha;
        ataquesizquierda = ataquesizquierda + ataquesIzquierda;
    }

    /// <summary>Every field, all of them kept in the main save under their own names.</summary>
    public void Campos(ICampos c)
    {
        c.Real(nameof(ataquesderecha), ref ataquesderecha, nameof(ataquesderecha));
        c.Real(nameof(ataquesizquierda), ref ataquesizquierda, nameof(ataquesizquierda));
        c.Real(nameof(impactosderecha), ref impactosderecha, nameof(impactosderecha));
        c.Real(nameof(impactosizquierda), ref impactosizquierda, nameof(impactosizquierda));
        c.Real(nameof(tiempojugando), ref tiempojugando, nameof(tiempojugando));
        c.Real(nameof(npartidas), ref npartidas, nameof(npartidas));
        c.Real(nameof(partidamaslarga), ref partidamaslarga, nameof(partidamaslarga));
        c.Real(nameof(puntuacionmax), ref puntuacionmax, nameof(puntuacionmax));
        c.Real(nameof(puntuacionporsegmax), ref puntuacionporsegmax, nameof(puntuacionporsegmax));
        c.Real(nameof(maxataquesderechapartida), ref maxataquesderechapartida, nameof(maxataquesderechapartida));
        c.Real(nameof(maxataquesizquierdapartida), ref maxataquesizquierdapartida, nameof(maxataquesizquierdapartida));
        c.Real(nameof(maxataquesesquivadosconsecutivos), ref maxataquesesquivadosconsecutivos, nameof(maxataquesesquivadosconsecutivos));
        c.Real(nameof(combomaximo), ref combomaximo, nameof(combomaximo));
    }

    public bool partidaMasLarga(float tiempo) => Superar(ref partidamaslarga, tiempo);

    public bool puntuacionMasAlta(float puntuacion) => Superar(ref puntuacionmax, puntuacion);

    public bool puntuacionporsegMasAlta(float puntuacionporseg) => Superar(ref puntuacionporsegmax, puntuacionporseg);

    public bool comprobarAtaquesIzquierda(float ataquesizq) => Superar(ref maxataquesizquierdapartida, ataquesizq);

    public bool comprobarAtaquesDerecha(float ataquesder) => Superar(ref maxataquesderechapartida, ataquesder);

    public bool ataquesEsquivadosConsecutivos(float ataques) => Superar(ref maxataquesesquivadosconsecutivos, ataques);

    public bool comboRecord(float combo) => Superar(ref combomaximo, combo);

    /// <summary>Seconds as hours:minutes:seconds, two digits each at least; the hours have no limit.</summary>
    public static string formatearTiempo(float segundos)
    {
        int horas = (int)MathF.Floor(segundos / 3600f);
        int resto = (int)MathF.Floor(segundos % 3600f);
        int minutos = resto / 60;
        int segs = resto - 60 * minutos;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", horas, minutos, segs);
    }

    // A value equal to the record is not a new record.
    private static bool Superar(ref float record, float valor)
    {
        if (valor > record)
        {
            record = valor;
            return true;
        }
        return false;
    }
}
