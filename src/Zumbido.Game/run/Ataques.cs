namespace Zumbido.Game;

/// <summary>What an attack and a hit do to the run, shared by both hands.</summary>
public static class Ataques
{
    /// <summary>An attack starts: it counts as dodged at once, then rage, score and a coin, in that order.</summary>
    public static void Contar(bool derecha)
    {
        if (derecha)
        {
            Partida.ataquesderecha = Partida.ataquesderecha + 1f;
        }
        else
        {
            Partida.ataquesizquierda = Partida.ataquesizquierda + 1f;
        }
        Partida.ataquesesquivadosconsecutivosactual = Partida.ataquesesquivadosconsecutivosactual + 1f;
        Partida.combo = Partida.combo + 1f;
        Partida.masIra();
        Partida.aumentarPuntuacion();
        Partida.aumentarMonedas();
    }

    /// <summary>A hand hits the fly during play: a life, the hit totals, the streak, the rage, the slap.</summary>
    public static void Golpe(bool derecha)
    {
        Partida.impacto = 1;
        Partida.vidas = Partida.vidas - 1;
        if (derecha)
        {
            Partida.impactosderecha = Partida.impactosderecha + 1f;
            Estadisticas.impactosderecha = Estadisticas.impactosderecha + 1f;
        }
        else
        {
            Partida.impactosizquierda = Partida.impactosizquierda + 1f;
            Estadisticas.impactosizquierda = Estadisticas.impactosizquierda + 1f;
        }
        Partida.resetearAtaquesConsecutivosEsquivados();
        Partida.resetearIra();
        Audio.reproducirSonidoImpacto();
    }
}
