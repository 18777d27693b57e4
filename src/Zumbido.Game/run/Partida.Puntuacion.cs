namespace Zumbido.Game;

/// <summary>
/// Scoring, as the person's attacks and hits report them. Every product and quotient stays a 32-bit
/// float, in the order written, and is rounded to the nearest whole number with halves to even.
/// </summary>
public static partial class Partida
{
    /// <summary>After an attack: the rage rises by 0.1 until it reaches 1, and its decay wait restarts.</summary>
    public static void masIra()
    {
        if (ira < 1f)
        {
            ira = ira + 0.1f;
        }
        tiempoira = Plataforma.Tiempo;
        Audio.reproducirSonidoIra(ira);
    }

    /// <summary>After masIra: scores the attack with the combo and rage it has already raised.</summary>
    public static void aumentarPuntuacion()
    {
        float basePuntos = Cercano(combo * (ira * 10f));
        Mejoras.puntuacion = Mejoras.Limitar(Mejoras.puntuacion);
        float bonus = Cercano(basePuntos * (Mejoras.puntuacion / 10f));
        puntuacion = (basePuntos + bonus) + puntuacion;
    }

    /// <summary>After aumentarPuntuacion: every attack started pays one coin.</summary>
    public static void aumentarMonedas()
    {
        monedas = monedas + 1f;
    }

    /// <summary>A hit calms the person at once.</summary>
    public static void resetearIra()
    {
        ira = 0f;
        tiempoira = Plataforma.Tiempo;
    }

    /// <summary>A hit ends the dodge streak; the attack that hit was counted as dodged when it started.</summary>
    public static void resetearAtaquesConsecutivosEsquivados()
    {
        ataquesesquivadosconsecutivosactual = ataquesesquivadosconsecutivosactual - 1f;
        if (maxataquesesquivadosconsecutivos < ataquesesquivadosconsecutivosactual)
        {
            maxataquesesquivadosconsecutivos = ataquesesquivadosconsecutivosactual;
        }
        ataquesesquivadosconsecutivosactual = 0f;
    }

    /// <summary>Keeps the best combo and drops the combo to its floor: the combo level while playing, 0 otherwise.</summary>
    public static void resetearCombo()
    {
        if (combo > combomaximo)
        {
            combomaximo = combo;
        }
        Mejoras.combo = Mejoras.Limitar(Mejoras.combo);
        combo = Juego.estado == Juego.Estado.jugando ? Mejoras.combo : 0f;
    }

    /// <summary>Every frame of play: 0.1 less rage after each 2 s without an attack; passes it to the person.</summary>
    public static void actualizarIra()
    {
        if (ira < 0.01f)
        {
            ira = 0f;
        }
        else
        {
            // A rise past 1 (ten sums of 0.1 give 1.0000001) settles at exactly 1.
            if (ira > 0.99f)
            {
                ira = 1f;
            }
            if (Plataforma.Tiempo - tiempoira > 2f)
            {
                ira = ira - 0.1f;
                tiempoira = Plataforma.Tiempo;
            }
        }
        jefe?.SetFloat("ira", ira);
    }

    /// <summary>The whole number nearest to x; an exact half goes to the even neighbour.</summary>
    private static float Cercano(float x) => MathF.Round(x, MidpointRounding.ToEven);
}
