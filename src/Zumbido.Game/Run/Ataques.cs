using Zumbido.Game.Progression;

namespace Zumbido.Game.Run;

/// <summary>What an attack and a hit do to the run, shared by both hands.</summary>
public static class Ataques
{
    /// <summary>An attack starts: it counts as dodged at once, then rage, score and a coin, in that order.</summary>
    public static void Contar(Partida partida, bool derecha)
    {
        if (derecha)
        {
            partida.ataquesderecha = partida.ataquesderecha + 1f;
        }
        else
        {
            partida.ataquesizquierda = partida.ataquesizquierda + 1f;
        }
        partida.ataquesesquivadosconsecutivosactual = partida.ataquesesquivadosconsecutivosactual + 1f;
        partida.combo = partida.combo + 1f;
        partida.masIra();
        partida.aumentarPuntuacion();
        partida.aumentarMonedas();
    }

    /// <summary>A hand hits the fly during play: a life, the hit totals, the streak, the rage, the slap.</summary>
    public static void Golpe(Partida partida, Estadisticas estadisticas, ISonidosDePartida? sonidos, bool derecha)
    {
        partida.impacto = 1;
        partida.vidas = partida.vidas - 1;
        if (derecha)
        {
            partida.impactosderecha = partida.impactosderecha + 1f;
            estadisticas.impactosderecha = estadisticas.impactosderecha + 1f;
        }
        else
        {
            partida.impactosizquierda = partida.impactosizquierda + 1f;
            estadisticas.impactosizquierda = estadisticas.impactosizquierda + 1f;
        }
        partida.resetearAtaquesConsecutivosEsquivados();
        partida.resetearIra();
        sonidos?.reproducirSonidoImpacto();
    }
}
