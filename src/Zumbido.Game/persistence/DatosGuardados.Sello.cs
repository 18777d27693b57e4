using static Zumbido.Game.ConfiguracionFija;

namespace Zumbido.Game;

// The integrity seal: 14 check members computed from the data members and the save time.
public sealed partial class DatosGuardados
{
    private const int NumeroControles = 14;

    private void Sellar()
    {
        Span<float> c = stackalloc float[NumeroControles];
        CalcularControles(c);
        control1 = c[0];
        control2 = c[1];
        control3 = c[2];
        control4 = c[3];
        control5 = c[4];
        control6 = c[5];
        control7 = c[6];
        control8 = c[7];
        control9 = c[8];
        control10 = c[9];
        control11 = c[10];
        control12 = c[11];
        control13 = c[12];
        control14 = c[13];
    }

    /// <summary>True when every stored check member equals a fresh computation; a NaN never matches.</summary>
    private bool estaIntegro()
    {
        Span<float> esperado = stackalloc float[NumeroControles];
        CalcularControles(esperado);
        ReadOnlySpan<float> guardado =
        [
            control1, control2, control3, control4, control5, control6, control7,
            control8, control9, control10, control11, control12, control13, control14,
        ];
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
        c[0] = Suma(ataquesderecha, ataquesizquierda);
        c[1] = Suma(ataquesderecha, impactosderecha, maxataquesderechapartida);
        c[2] = Suma(ataquesizquierda, impactosizquierda, maxataquesizquierdapartida);
        c[3] = npartidas * R(partidamaslarga);
        c[4] = Suma(R(tiempojugando), npartidas);
        c[5] = combomaximo * maxataquesesquivadosconsecutivos;
        c[6] = Suma(R(puntuacionmax * SelloK1), puntuacionporsegmax);
        c[7] = Suma(R(monedas * SelloK2), f.Day, f.Month, f.Year, f.Hour, f.Minute, f.Second, f.Millisecond);
        c[8] = Suma(R(puntuacionmax * SelloK3), f.Year, f.Hour, f.Minute, f.Second, f.Millisecond);
        c[9] = Suma(impactosderecha, nivelvida, impactosizquierda);
        c[10] = Suma(puntuacionmax, nivelpuntuacion, R(puntuacionporsegmax * SelloK4));
        c[11] = Suma(combomaximo, nivelcombo);
        c[12] = Suma(R(monedas * SelloK5), nivelmonedas);
        c[13] = Suma(maxataquesesquivadosconsecutivos, nivelvelocidadataques);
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
