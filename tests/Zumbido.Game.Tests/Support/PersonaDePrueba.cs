namespace Zumbido.Game.Tests.Support;

/// <summary>
/// Reports attacks and hits to the run the way the person's attack states and the fly's hit
/// detection do, so the run's rules can be driven without swings and contacts.
/// </summary>
public static class PersonaDePrueba
{
    /// <summary>An attack starts: counted as dodged at once, then rage, score and coin, in that order.</summary>
    public static void Ataque(bool derecha = true)
    {
        if (derecha)
        {
            Partida.ataquesderecha += 1f;
        }
        else
        {
            Partida.ataquesizquierda += 1f;
        }
        Partida.ataquesesquivadosconsecutivosactual += 1f;
        Partida.combo += 1f;
        Partida.masIra();
        Partida.aumentarPuntuacion();
        Partida.aumentarMonedas();
    }

    /// <summary>A hand touches the fly during play: a life, the hit totals, the streak and the rage.</summary>
    public static void Impacto(bool derecha = true)
    {
        Partida.impacto = 1;
        Partida.vidas -= 1;
        if (derecha)
        {
            Partida.impactosderecha += 1f;
            Estadisticas.impactosderecha += 1f;
        }
        else
        {
            Partida.impactosizquierda += 1f;
            Estadisticas.impactosizquierda += 1f;
        }
        Partida.resetearAtaquesConsecutivosEsquivados();
        Partida.resetearIra();
    }
}
