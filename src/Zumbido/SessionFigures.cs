using Zumbido.Engine.Replays;
using Zumbido.Game.Flow;
using Zumbido.Game.Run;

namespace Zumbido;

/// <summary>
/// What a replay is checked by: the last run's score, coins and counts, the purse, the game's state
/// and clock at the end. Any rule or engine change that moves a run shows in one of them.
/// </summary>
internal static class SessionFigures
{
    public const string Score = "puntuacion";

    public static IReadOnlyList<ReplayFigure> Of(Session session)
    {
        Juego game = session.Game;
        Partida p = game.partida;
        return
        [
            new(Score, p.puntuacion),
            new("monedas", p.monedas + p.monedasmejora),
            new("ataquesizquierda", p.ataquesizquierda),
            new("ataquesderecha", p.ataquesderecha),
            new("impactosizquierda", p.impactosizquierda),
            new("impactosderecha", p.impactosderecha),
            new("combomaximo", p.combomaximo),
            new("maxataquesesquivadosconsecutivos", p.maxataquesesquivadosconsecutivos),
            new("vidas", p.vidas),
            new("tiempototal", p.tiempototal),
            new("monedero", game.registros.monedas),
            new("estado", (int)game.estado),
            new("frames", session.Loop.Scene.Clock.FrameCount),
            new("clock", session.Loop.Scene.Clock.TimeAsDouble),
        ];
    }
}
