namespace Zumbido.Game.Progression;

/// <summary>Lifetime statistics and per-run records. Whole numbers except the two times (seconds).</summary>
public sealed partial class Estadisticas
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
}
