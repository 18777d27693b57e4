using System.Globalization;

namespace Zumbido.Game.Progression;

/// <summary>The record functions and the time format shared by the summary and the statistics screen.</summary>
public sealed partial class Estadisticas
{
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
