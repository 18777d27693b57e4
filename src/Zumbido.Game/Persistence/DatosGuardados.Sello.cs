using Zumbido.Game.Progression;
using static Zumbido.Game.Platform.ConfiguracionFija;

namespace Zumbido.Game.Persistence;

// The integrity seal: 14 check members computed from the data members and the save time. Stored
// files rely on these formulas, so they stay as they are, blind spots included: an infinity compares
// equal to itself (the load refuses non-finite numbers itself), NaN passes where no check reads it,
// a longest run is not tied to any run played, -0 seals like +0, and changes below a check's
// rounding go unseen.
public sealed partial class DatosGuardados
{
    private const int NumeroControles = 14;

    private readonly float[] controles = new float[NumeroControles];

    private void Sellar() => CalcularControles(controles);

    /// <summary>True when every stored check member equals a fresh computation; a NaN never matches.</summary>
    private bool estaIntegro()
    {
        Span<float> esperado = stackalloc float[NumeroControles];
        CalcularControles(esperado);
        ReadOnlySpan<float> guardado = controles;
        for (int i = 0; i < NumeroControles; i++)
        {
            if (esperado[i] != guardado[i])
            {
                return false;
            }
        }

        return true;
    }

    private void CalcularControles(Span<float> c)
    {
        // The save time is stored in UTC, so its parts are the same in any time zone, on any day.
        DateTime f = fechaguardado;
        Estadisticas e = datos.estadisticas;
        Mejoras m = datos.mejoras;
        float monedas = datos.monedas;
        c[0] = Suma(e.ataquesderecha, e.ataquesizquierda);
        c[1] = Suma(e.ataquesderecha, e.impactosderecha, e.maxataquesderechapartida);
        c[2] = Suma(e.ataquesizquierda, e.impactosizquierda, e.maxataquesizquierdapartida);
        c[3] = e.npartidas * R(e.partidamaslarga);
        c[4] = Suma(R(e.tiempojugando), e.npartidas);
        c[5] = e.combomaximo * e.maxataquesesquivadosconsecutivos;
        c[6] = Suma(R(e.puntuacionmax * SelloK1), e.puntuacionporsegmax);
        c[7] = Suma(R(monedas * SelloK2), f.Day, f.Month, f.Year, f.Hour, f.Minute, f.Second, f.Millisecond);
        c[8] = Suma(R(e.puntuacionmax * SelloK3), f.Year, f.Hour, f.Minute, f.Second, f.Millisecond);
        c[9] = Suma(e.impactosderecha, m.vida, e.impactosizquierda);
        c[10] = Suma(e.puntuacionmax, m.puntuacion, R(e.puntuacionporsegmax * SelloK4));
        c[11] = Suma(e.combomaximo, m.combo);
        c[12] = Suma(R(monedas * SelloK5), m.monedas);
        c[13] = Suma(e.maxataquesesquivadosconsecutivos, m.velocidadataques);
    }

    // Strictly left to right, each partial sum rounded to single precision, so that the save and
    // the check get the same bits on any machine.
    private static float Suma(params ReadOnlySpan<float> terminos)
    {
        float suma = terminos[0];
        for (int i = 1; i < terminos.Length; i++)
        {
            suma = (float)(suma + terminos[i]);
        }

        return suma;
    }

    // Nearest whole number, halves to the even neighbour.
    private static float R(float x) => MathF.Round(x, MidpointRounding.ToEven);
}
