using Zumbido.Game.Progression;
using Zumbido.Game.States;

namespace Zumbido.Game.Run;

/// <summary>
/// Scoring, as the person's attacks and hits report them. Every product and quotient stays a 32-bit
/// float, in the order written, and is rounded to the nearest whole number with halves to even.
/// </summary>
public sealed partial class Partida
{
    /// <summary>After an attack: the rage rises by 0.1 until it reaches 1, and its decay wait restarts.</summary>
    public void masIra()
    {
        if (ira < 1f)
        {
            ira = ira + 0.1f;
        }
        tiempoira = Reloj;
        juego.Sonidos?.reproducirSonidoIra(ira);
    }

    /// <summary>After masIra: scores the attack with the combo and rage it has already raised.</summary>
    public void aumentarPuntuacion()
    {
        float basePuntos = Cercano(combo * (ira * 10f));
        Mejoras mejoras = juego.registros.mejoras;
        mejoras.puntuacion = Mejoras.Limitar(mejoras.puntuacion);
        float bonus = Cercano(basePuntos * (mejoras.puntuacion / 10f));
        puntuacion = (basePuntos + bonus) + puntuacion;
    }

    /// <summary>After aumentarPuntuacion: every attack started pays one coin.</summary>
    public void aumentarMonedas()
    {
        monedas = monedas + 1f;
    }

    /// <summary>A hit calms the person at once.</summary>
    public void resetearIra()
    {
        ira = 0f;
        tiempoira = Reloj;
    }

    /// <summary>A hit ends the dodge streak; the attack that hit was counted as dodged when it started.</summary>
    public void resetearAtaquesConsecutivosEsquivados()
    {
        ataquesesquivadosconsecutivosactual = ataquesesquivadosconsecutivosactual - 1f;
        if (maxataquesesquivadosconsecutivos < ataquesesquivadosconsecutivosactual)
        {
            maxataquesesquivadosconsecutivos = ataquesesquivadosconsecutivosactual;
        }
        ataquesesquivadosconsecutivosactual = 0f;
    }

    /// <summary>Keeps the best combo and drops the combo to its floor: the combo level while playing, 0 otherwise.</summary>
    public void resetearCombo()
    {
        if (combo > combomaximo)
        {
            combomaximo = combo;
        }
        Mejoras mejoras = juego.registros.mejoras;
        mejoras.combo = Mejoras.Limitar(mejoras.combo);
        combo = juego.estado == Estado.jugando ? mejoras.combo : 0f;
    }

    /// <summary>Every frame of play: 0.1 less rage after each 2 s without an attack; passes it to the person.</summary>
    public void actualizarIra()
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
            if (Reloj - tiempoira > 2f)
            {
                ira = ira - 0.1f;
                tiempoira = Reloj;
            }
        }
        jefe?.SetFloat("ira", ira);
    }

    /// <summary>The whole number nearest to x; an exact half goes to the even neighbour.</summary>
    private static float Cercano(float x) => MathF.Round(x, MidpointRounding.ToEven);
}
